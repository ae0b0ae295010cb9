using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Characters;

/// <summary>
/// The continuous skin of a humanoid figure, lofted in its rest pose: a trunk from the crotch up into the skull,
/// arms from inside the shoulders to inside the hands, legs from inside the pelvis to inside the shoes. Shoulders,
/// hips, elbows and knees are blends between bones, so a bent limb stays one surface.
/// </summary>
internal static class BodySkin
{
    private const int TrunkSegments = 16;
    private const int LimbSegments = 10;

    /// <summary>How a trunk is dressed and shaped: materials from the bottom up and its widths (x, z semi-axes).</summary>
    public sealed record TrunkLook(Material Pelvis, Material Belly, Material Chest, Material Neck,
        Vector3 PelvisRadii, Vector2 Waist, Vector3 ChestRadii, float NeckRadius, float ArmRadius)
    {
        /// <summary>How far forward the chest sits (a bust, a barrel chest), metres.</summary>
        public float ChestForward { get; init; } = 0.005f;
    }

    public static void Trunk(FigureBuilder f, SkinBuilder s, TrunkLook look)
    {
        var b = f.Body;
        var hip = b.HipHeight;
        var chest = hip + b.SpineLength;
        var neck = b.NeckBaseHeight;
        var head = b.HeadBoneHeight;
        var shoulder = neck - b.ShoulderDrop;
        var n = look.NeckRadius;
        var p = look.PelvisRadii;
        var c = look.ChestRadii;
        // Heights and (x, z) semi-axes with a forward shift, from the crotch to inside the skull.
        (float Y, float X, float Z, float Forward, Material M)[] keys =
        [
            (hip - b.HipJointDrop - 0.03f, p.X * 0.62f, p.Z * 0.62f, -0.01f, look.Pelvis),
            (hip - b.HipJointDrop * 0.3f, p.X, p.Z, -0.005f, look.Pelvis),
            (hip + 0.03f, p.X * 0.97f, p.Z * 0.95f, 0f, look.Belly),
            (hip + b.SpineLength * 0.6f, look.Waist.X, look.Waist.Y, 0.003f, look.Belly),
            (chest + b.ChestLength * 0.42f, c.X, c.Z, look.ChestForward, look.Chest),
            (shoulder - look.ArmRadius * 0.4f, b.ShoulderSpread + look.ArmRadius * 0.15f, c.Z * 0.88f, look.ChestForward * 0.5f, look.Chest),
            // The slope from the shoulders up to the neck.
            (shoulder + look.ArmRadius * 0.3f, b.ShoulderSpread * 0.82f, c.Z * 0.72f, -0.005f, look.Chest),
            (neck - 0.004f, n * 2.5f, n * 1.7f, -n * 0.2f, look.Chest),
            (neck + 0.018f, n * 1.45f, n * 1.3f, -n * 0.25f, look.Neck),
            (neck + b.NeckLength * 0.45f, n * 1.1f, n * 1.08f, -n * 0.2f, look.Neck),
            (head + 0.035f, n * 0.95f, n * 0.95f, -n * 0.15f, look.Neck),
        ];
        var rings = new List<Ring>();
        const int sub = 3;
        for (var k = 0; k + 1 < keys.Length; k++)
            for (var i = 0; i < sub || (k + 2 == keys.Length && i == sub); i++)
            {
                var t = i / (float)sub;
                var a = keys[Math.Max(k - 1, 0)];
                var k0 = keys[k];
                var k1 = keys[k + 1];
                var d = keys[Math.Min(k + 2, keys.Length - 1)];
                var y = k0.Y + (k1.Y - k0.Y) * t;
                var x = CatmullRom(a.X, k0.X, k1.X, d.X, t);
                var z = CatmullRom(a.Z, k0.Z, k1.Z, d.Z, t);
                var fw = CatmullRom(a.Forward, k0.Forward, k1.Forward, d.Forward, t);
                // Each key's material runs up to the next key.
                var m = i == sub ? k1.M : k0.M;
                rings.Add(new Ring(new Vector3(0, y, fw), new Vector2(x, z), m, default)
                {
                    WeightAt = v => TrunkWeight(b, v, look.ArmRadius),
                });
            }
        s.Loft(rings, TrunkSegments, capStart: true, capEnd: true, capDepth: 0.45f, startDepth: 0.3f);
    }

    private static float CatmullRom(float p0, float p1, float p2, float p3, float t)
        => 0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t * t + (-p0 + 3 * p1 - 3 * p2 + p3) * t * t * t);

    // Up the trunk each vertex passes from bone to bone; near a shoulder a share goes with the arm, near a hip
    // joint with the thigh, so lifting either pulls the flesh over it.
    private static Influence TrunkWeight(Proportions b, Vector3 v, float armRadius)
    {
        var hip = b.HipHeight;
        var spine = hip + 0.02f;
        var chest = hip + b.SpineLength;
        var neck = b.NeckBaseHeight;
        var head = b.HeadBoneHeight;
        var y = v.Y;
        var side = v.X < 0 ? Side.Left : Side.Right;
        if (y < spine + 0.01f)
        {
            var joint = hip - b.HipJointDrop;
            var w = 0.45f * Smooth(MathF.Abs(v.X), b.HipSpread * 0.3f, b.HipSpread) * (1f - Smooth(y, joint - 0.02f, hip + 0.02f));
            return Influence.Blend(HumanBones.Hips, HumanBones.Thigh(side), w);
        }
        if (y < chest - 0.05f) return Influence.Blend(HumanBones.Hips, HumanBones.Spine, Smooth(y, spine, spine + 0.1f));
        if (y < chest + 0.06f) return Influence.Blend(HumanBones.Spine, HumanBones.Chest, Smooth(y, chest - 0.05f, chest + 0.06f));
        if (y < neck - 0.03f)
        {
            var shoulder = neck - b.ShoulderDrop;
            var w = 0.4f * Smooth(MathF.Abs(v.X), b.ShoulderSpread * 0.55f, b.ShoulderSpread + armRadius * 0.3f) * Smooth(y, shoulder - armRadius * 3f, shoulder - armRadius);
            return Influence.Blend(HumanBones.Chest, HumanBones.UpperArm(side), w);
        }
        if (y < head - 0.03f) return Influence.Blend(HumanBones.Chest, HumanBones.Neck, Smooth(y, neck - 0.03f, neck + 0.03f));
        return Influence.Blend(HumanBones.Neck, HumanBones.Head, Smooth(y, head - 0.03f, head + 0.005f));
    }

    /// <summary>
    /// A limb as one surface along two bones hanging straight down from <paramref name="joint"/>: the upper
    /// bone's length <paramref name="upperLength"/>, then <paramref name="lowerLength"/>, ending
    /// <paramref name="overrun"/> past the end inside a hand or shoe. <paramref name="radius"/> gives the
    /// (x, z) radii by distance down from the joint, <paramref name="material"/> the cloth; at <paramref name="hem"/>
    /// (when not negative) the surface steps in, a sleeve's edge.
    /// </summary>
    public static void Limb(SkinBuilder s, Vector3 joint, string parent, string upper, string lower, float upperLength, float lowerLength,
        float overrun, Func<float, Vector2> radius, Func<float, Material> material, float parentShare, int rings, float hem = -1f)
    {
        var total = upperLength + lowerLength + overrun;
        var r0 = radius(0);
        var bend = MathF.Max(radius(upperLength).X, radius(upperLength).Y) * 0.8f;
        Influence Weight(float d) => d < upperLength - bend
            ? Influence.Blend(parent, upper, 1f - parentShare * (1f - Smooth(d, 0f, MathF.Max(r0.X, r0.Y) * 1.6f)))
            : Influence.Blend(upper, lower, Smooth(d, upperLength - bend, upperLength + bend));
        var list = new List<Ring>();
        // The surface starts a little below the joint and domes over it: the shoulder's round cap.
        var start = MathF.Max(r0.X, r0.Y) * 0.5f;
        for (var i = 0; i <= rings; i++)
        {
            var d = start + (total - start) * i / rings;
            if (hem >= 0f && MathF.Abs(d - hem) < total / rings * 0.5f) continue;
            list.Add(new Ring(joint - new Vector3(0, d, 0), radius(d), material(d), Weight(d)));
        }
        if (hem >= 0f)
        {
            var at = list.FindIndex(r => r.Centre.Y < joint.Y - hem);
            var edge = new Ring(joint - new Vector3(0, hem - 0.001f, 0), radius(hem - 0.001f), material(hem - 0.001f), Weight(hem));
            var under = new Ring(joint - new Vector3(0, hem + 0.001f, 0), radius(hem + 0.003f), material(hem + 0.003f), Weight(hem));
            list.InsertRange(at < 0 ? list.Count : at, [edge, under]);
        }
        // The dome over the joint goes mostly with the limb, so it turns in its socket.
        list[0] = list[0] with { Weight = Influence.Blend(parent, upper, 1f - parentShare) };
        s.Loft(list, LimbSegments, capStart: true, capEnd: true, capDepth: 1f, startDepth: 0.8f);
    }

    /// <summary>
    /// A band round the trunk (a hem, a belt, a waistband) between two heights above the spine's joint, bent with
    /// the trunk under it so the two never cut through each other.
    /// </summary>
    public static void Band(FigureBuilder f, SkinBuilder s, Material m, float top, Vector2 topRadii, float bottom, Vector2 bottomRadii)
    {
        var b = f.Body;
        var y = b.HipHeight + 0.02f;
        Ring At(float t) => new(new Vector3(0, y + top + (bottom - top) * t, 0), Vector2.Lerp(topRadii, bottomRadii, t), m, default)
        {
            WeightAt = v => TrunkWeight(b, v, 0.05f),
        };
        s.Loft([At(0f), At(0.5f), At(1f)], TrunkSegments, capStart: true, capEnd: true, capDepth: 0.08f);
    }

    /// <summary>
    /// A skirt or a coat's skirts from <paramref name="top"/> above the hips to <paramref name="drop"/> below that,
    /// flaring from <paramref name="topRadii"/> to <paramref name="hemRadii"/>, falling in <paramref name="folds"/>
    /// folds that deepen toward the hem, which turns in to a lining. Its sides go with the thighs, more in front
    /// than behind, so a stride or a crouch drapes it over the knee.
    /// </summary>
    public static void Skirt(FigureBuilder f, SkinBuilder s, Material m, float top, Vector2 topRadii, float drop, Vector2 hemRadii,
        int folds, float depth, float back = -0.005f)
    {
        var b = f.Body;
        var y0 = b.HipHeight + top;
        Influence Weight(Vector3 v)
        {
            var fall = Smooth(y0 - v.Y, 0.05f, drop);
            // Even the middle goes with a thigh: cloth left of it with the left, right with the right, so a squat
            // stretches it between the knees instead of leaving it hanging through the floor.
            var side = 0.75f + 0.25f * Smooth(MathF.Abs(v.X), 0.01f, b.HipSpread * 1.1f);
            var share = 0.55f + 0.35f * Smooth(v.Z, -0.06f, 0.06f);
            return Influence.Blend(HumanBones.Hips, HumanBones.Thigh(v.X < 0 ? Side.Left : Side.Right), fall * side * share);
        }
        Func<float, float> Folds(float t) => a => 1f + depth * MathF.Pow(t, 1.3f) * MathF.Sin(a * folds);
        var rings = new List<Ring>();
        const int steps = 9;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var radii = Vector2.Lerp(topRadii, hemRadii, MathF.Pow(t, 0.8f));
            rings.Add(new Ring(new Vector3(0, y0 - drop * t, back * t), radii, m, default) { Shape = Folds(t), WeightAt = Weight });
        }
        // The hem turns in and the lining rises into the dark between the legs.
        (float Up, float Scale)[] lining = [(0.012f, 0.94f), (0.06f, 0.82f), (0.14f, 0.5f), (0.2f, 0.01f)];
        foreach (var (up, scale) in lining)
            rings.Add(new Ring(new Vector3(0, y0 - drop + up, back), hemRadii * scale, m, default) { Shape = Folds(1f), WeightAt = Weight, Inner = true });
        s.Loft(rings, 24, capStart: false, capEnd: false);
    }

    internal static float Smooth(float t, float a, float b)
    {
        var x = Math.Clamp((t - a) / (b - a), 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
