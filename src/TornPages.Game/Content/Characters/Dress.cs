using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Characters;

/// <summary>
/// Common body parts of a humanoid figure: the skin of trunk, arms and legs (see <see cref="BodySkin"/>), and
/// the rigid parts on single bones (hands, shoes, head, hair).
/// </summary>
internal static class Dress
{
    public sealed record LimbLook(Material Upper, Material Lower, Material End, float UpperRadius, float LowerRadius, float EndRadius);

    /// <summary>
    /// Both arms as one skin each from inside the shoulder to inside the hand, and the hands. The upper
    /// material runs down <paramref name="sleeve"/> of the upper arm (a short sleeve stands off the arm).
    /// </summary>
    public static void Arms(FigureBuilder f, SkinBuilder skin, LimbLook look, float handScale = 1f, float sleeve = 1f, float fingerLength = 0f, float bony = 0f, Color? nail = null)
    {
        var b = f.Body;
        var ua = b.UpperArmLength;
        var fa = b.ForearmLength;
        var clothed = look.Lower != look.End;
        var sleeveEnd = ua * sleeve;
        Vector2 Radius(float d)
        {
            if (d > ua + fa) return Forearm(1f, look.LowerRadius) * 0.95f;
            var upper = UpperArm(Math.Clamp(d / ua, 0f, 1f), look.UpperRadius) * Crease(d / ua, 0.55f, 1f, clothed ? 0.045f : 0f);
            var lower = Forearm(Math.Clamp((d - ua) / fa, 0f, 1f), look.LowerRadius) * (clothed ? Crease((d - ua) / fa, 0f, 0.4f, 0.04f) : 1f);
            var r = Vector2.Lerp(upper, lower, BodySkin.Smooth(d, ua - 0.02f, ua + 0.02f));
            // A short sleeve's hem stands a little off the arm.
            if (sleeve < 1f && d <= sleeveEnd) r *= 1f + 0.14f * BodySkin.Smooth(d, 0f, ua * 0.2f);
            return r;
        }
        Material Cloth(float d) => d < sleeveEnd ? look.Upper : look.Lower;
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var sx = side == Side.Left ? -1f : 1f;
            var joint = new Vector3(sx * b.ShoulderSpread, b.NeckBaseHeight - b.ShoulderDrop, 0);
            BodySkin.Limb(skin, joint, HumanBones.Chest, HumanBones.UpperArm(side), HumanBones.Forearm(side), ua, fa, look.EndRadius * handScale * 0.5f,
                Radius, Cloth, 0.3f, (int)MathF.Ceiling((ua + fa) / 0.04f), sleeve < 1f ? sleeveEnd : -1f);
            // Inside the bend: when the elbow folds, a blended skin thins there, and this keeps it round.
            f.Part(HumanBones.Forearm(side), "elbow", Shapes.Ellipsoid(new Vector3(look.LowerRadius * 0.85f), 10, 7), look.Lower);
            Hand(f, side, look.End, look.EndRadius * handScale, fingerLength > 0f ? fingerLength : handScale > 1.2f ? 1.7f : 1f, bony, nail);
        }
    }

    // Cloth gathered in soft rings between two shares of a limb's length, three to a limb: slow enough that the
    // skin's rings, a few centimetres apart, draw each swell and hollow.
    private static float Crease(float t, float from, float to, float depth)
    {
        var w = BodySkin.Smooth(t, from, from + 0.15f) * (1f - BodySkin.Smooth(t, to, to + 0.15f));
        return 1f + depth * w * MathF.Cos(6f * MathF.PI * t);
    }

    // Outlines of the limbs, (x, z) radii along the length: a swell at the muscle, a narrower joint below it.
    // The ends keep the old tubes' radii, so sleeves, cuffs and joints still meet them.
    private static Vector2 UpperArm(float t, float r)
        => new Vector2(1f, 1.05f) * r * (1f + 0.07f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.4f)) - 0.15f * t);

    private static Vector2 Forearm(float t, float r)
        => new Vector2(1.08f - 0.2f * t, 0.95f - 0.1f * t) * r * (1f + 0.08f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.6f)) - 0.22f * t);

    private static Vector2 Thigh(float t, float r)
        => new Vector2(1f, 1.03f) * r * (1f + 0.04f * MathF.Sin(MathF.PI * t) - 0.25f * t);

    private static Vector2 Shin(float t, float r)
        => new Vector2(0.95f, 1f) * r * (1f + 0.1f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.8f)) - 0.3f * t);

    /// <summary>
    /// A hand as one mesh: a palm narrowing to the wrist, four jointed fingers curled a little toward the palm, knuckles
    /// standing on the back of the hand and at each finger's middle joint, nails, and a thumb in front.
    /// <paramref name="fingerLength"/> stretches the fingers alone; <paramref name="bony"/> raises the knuckles and thins the fingers.
    /// </summary>
    public static void Hand(FigureBuilder f, Side side, Material skin, float h, float fingerLength = 1f, float bony = 0f, Color? nail = null)
    {
        // The palm faces the body: +x on the left hand, -x on the right.
        var inward = side == Side.Left ? 1f : -1f;
        var b = new MeshBuilder("hand");
        var palmLength = h * 1.7f;
        var nailTint = nail ?? new Color(0.97f, 0.9f, 0.88f);
        // A bony hand is narrower across the palm, its fingers closer together.
        var narrow = 1f - 0.22f * bony;
        b.Add(Shapes.RoundedBox(new Vector3(h * 0.56f * narrow, palmLength, h * 1.55f * narrow), 0.5f, 10, 6),
            Matrix4x4.CreateTranslation(0, -palmLength * 0.55f, 0), Color.White);
        // The heel of the hand, so the wrist does not end in a flat plate.
        b.Add(Shapes.Ellipsoid(new Vector3(h * 0.3f, h * 0.45f, h * 0.62f), 8, 5), Matrix4x4.CreateTranslation(inward * h * 0.06f, -h * 0.3f, 0), Color.White);
        float[] lengths = [0.92f, 1f, 0.94f, 0.76f];
        var thin = 1f - 0.1f * bony;
        for (var k = 0; k < 4; k++)
        {
            var len = h * 1.05f * lengths[k] * fingerLength;
            var z = h * (0.55f - 0.37f * k) * narrow;
            var r = h * (k == 3 ? 0.165f : 0.19f) * MathF.Min(1f, 1.15f / fingerLength + 0.3f) * thin;
            // Each finger in three segments, each further bent in, so the hand reads as relaxed, not a paddle.
            var baseCurl = Matrix4x4.CreateRotationZ(inward * (0.16f + 0.04f * k)) * Matrix4x4.CreateRotationX(0.06f * (k - 1.5f));
            var root = Matrix4x4.CreateTranslation(inward * h * 0.04f, -palmLength + h * 0.08f, z);
            var first = baseCurl * root;
            var l1 = len * 0.44f;
            var l2 = len * 0.32f;
            var l3 = len * 0.26f;
            b.Add(Shapes.Limb(l1, r, r * 0.88f, 6), first, Color.White);
            // The knuckle on the back of the hand.
            b.Add(Shapes.Ellipsoid(new Vector3(r * (0.75f + 0.35f * bony), r * (0.9f + 0.2f * bony), r * 0.95f), 6, 4),
                Matrix4x4.CreateTranslation(-inward * r * (0.25f + 0.3f * bony), -r * 0.2f, 0) * first, Color.White);
            var second = Matrix4x4.CreateRotationZ(inward * (0.3f + 0.1f * bony)) * Matrix4x4.CreateTranslation(0, -l1, 0) * first;
            b.Add(Shapes.Limb(l2, r * 0.88f, r * 0.8f, 6), second, Color.White);
            b.Add(Shapes.Ellipsoid(new Vector3(r * (0.9f + 0.3f * bony), r * (0.75f + 0.25f * bony), r * 0.9f), 6, 4),
                Matrix4x4.CreateTranslation(-inward * r * 0.12f * (1f + bony), 0, 0) * second, Color.White);
            var third = Matrix4x4.CreateRotationZ(inward * 0.32f) * Matrix4x4.CreateTranslation(0, -l2, 0) * second;
            b.Add(Shapes.Limb(l3, r * 0.8f, r * 0.66f, 6), third, Color.White);
            b.Add(Shapes.Ellipsoid(new Vector3(r * 0.68f), 5, 3), Matrix4x4.CreateTranslation(0, -l3, 0) * third, Color.White);
            // The nail on the back of the last segment.
            b.Add(Shapes.Ellipsoid(new Vector3(r * 0.22f, l3 * 0.42f, r * 0.55f), 6, 3),
                Matrix4x4.CreateTranslation(-inward * r * 0.58f, -l3 * 0.62f, 0) * third, nailTint);
        }
        var thumb = Matrix4x4.CreateRotationX(-0.45f) * Matrix4x4.CreateRotationZ(inward * 0.35f)
                    * Matrix4x4.CreateTranslation(inward * h * 0.12f, -h * 0.35f, h * 0.7f);
        var thumbLength = h * 0.95f * MathF.Sqrt(fingerLength);
        thin *= narrow;
        b.Add(Shapes.Limb(thumbLength * 0.55f, h * 0.25f * thin, h * 0.2f * thin, 6), thumb, Color.White);
        var thumbTip = Matrix4x4.CreateRotationZ(inward * 0.25f) * Matrix4x4.CreateTranslation(0, -thumbLength * 0.55f, 0) * thumb;
        b.Add(Shapes.Ellipsoid(new Vector3(h * 0.21f * thin), 6, 4), thumbTip, Color.White);
        b.Add(Shapes.Limb(thumbLength * 0.45f, h * 0.2f * thin, h * 0.16f * thin, 6), thumbTip, Color.White);
        b.Add(Shapes.Ellipsoid(new Vector3(h * 0.15f * thin), 5, 3), Matrix4x4.CreateTranslation(0, -thumbLength * 0.45f, 0) * thumbTip, Color.White);
        f.Part(HumanBones.Hand(side), "hand", b.Build(), skin);
    }

    /// <summary>Both legs, each one skin from inside the pelvis into the shoe; <paramref name="trousers"/> puts creases behind the knee and over the shoe.</summary>
    /// <param name="shorts">Cloth over the top of the thigh, down <paramref name="shortsLength"/> of it, standing off the leg.</param>
    public static void Legs(FigureBuilder f, SkinBuilder skin, LimbLook look, Material sole, float footWidth = 0.05f, float footHeight = 0.07f, bool trousers = false,
        Material? shorts = null, float shortsLength = 0f)
    {
        var b = f.Body;
        var tl = b.ThighLength;
        var sl = b.ShinLength;
        Vector2 Radius(float d)
        {
            if (d > tl + sl) return Shin(1f, look.LowerRadius) * 0.92f;
            var t = Math.Clamp(d / tl, 0f, 1f);
            var u = Math.Clamp((d - tl) / sl, 0f, 1f);
            var thigh = Thigh(t, look.UpperRadius) * (trousers ? Crease(t, 0.65f, 1f, 0.035f) : 1f);
            var shin = trousers ? Shin(u, look.LowerRadius) * Crease(u, 0.7f, 1f, 0.05f) + new Vector2(0.006f) * BodySkin.Smooth(u, 0.75f, 1f) : Shin(u, look.LowerRadius);
            var r = Vector2.Lerp(thigh, shin, BodySkin.Smooth(d, tl - 0.03f, tl + 0.03f));
            if (shorts != null && d <= tl * shortsLength) r *= 1f + 0.22f * BodySkin.Smooth(d, 0f, tl * 0.3f);
            return r;
        }
        Material Cloth(float d) => shorts != null && d < tl * shortsLength ? shorts : d < tl ? look.Upper : look.Lower;
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var sx = side == Side.Left ? -1f : 1f;
            var joint = new Vector3(sx * b.HipSpread, b.HipHeight - b.HipJointDrop, 0);
            BodySkin.Limb(skin, joint, HumanBones.Hips, HumanBones.Thigh(side), HumanBones.Shin(side), tl, sl, b.AnkleHeight * 0.4f,
                Radius, Cloth, 0.25f, (int)MathF.Ceiling((tl + sl) / 0.045f), shorts != null ? tl * shortsLength : -1f);
            // The kneecap: inside the skin standing, it keeps a bent knee round.
            f.Part(HumanBones.Shin(side), "knee", Shapes.Ellipsoid(new Vector3(MathF.Min(look.UpperRadius * 0.7f, look.LowerRadius * 0.95f)), 10, 7), look.Lower);
            Foot(f, side, look.End, sole, footWidth, footHeight);
        }
    }

    /// <summary>A shoe: a rounded block from the heel to the toe, its sole on the floor at rest.</summary>
    public static void Foot(FigureBuilder f, Side side, Material shoe, Material sole, float width, float height)
    {
        var b = f.Body;
        var len = b.FootLength;
        var drop = b.AnkleHeight;
        f.Part(HumanBones.Foot(side), "shoe", Shapes.Ellipsoid(new Vector3(width, height * 0.6f, len * 0.5f), 12, 7), shoe,
            new Vector3(0, -drop + height * 0.6f, len * 0.3f));
        var ankle = MathF.Min(height * 0.7f, drop * 0.55f);
        f.Part(HumanBones.Foot(side), "ankle", Shapes.Ellipsoid(new Vector3(width * 0.8f, ankle, width * 0.9f), 10, 6), shoe,
            new Vector3(0, -drop * 0.45f, 0));
        // The sole follows the shoe's outline; a box under a rounded shoe shows its corners as a plate.
        f.Part(HumanBones.Foot(side), "sole", Shapes.Ellipsoid(new Vector3(width * 0.97f, 0.009f, len * 0.49f), 12, 4), sole,
            new Vector3(0, -drop + 0.009f, len * 0.3f));
    }

    /// <summary>Pelvis, belly, chest and neck as one skin, from the crotch up into the skull.</summary>
    public static void Trunk(FigureBuilder f, SkinBuilder skin, Material pelvis, Material belly, Material chest, Material neck,
        Vector3 pelvisRadii, Vector2 waist, Vector3 chestRadii, float neckRadius, float armRadius)
        => BodySkin.Trunk(f, skin, new BodySkin.TrunkLook(pelvis, belly, chest, neck, pelvisRadii, waist, chestRadii, neckRadius, armRadius));

    /// <summary>
    /// Locks of hair laid on a hair cap (its centre and radii from the head's centre) in rows from the hairline
    /// back, each row at an elevation (radians) and spread round the head (radians either side of the front):
    /// the ridges between them read as combed hair instead of a helmet.
    /// </summary>
    public static void Locks(FigureBuilder f, Material hair, Vector3 headCentre, Vector3 capCentre, Vector3 capRadii,
        float[] rows, int perRow, float spread, Vector3 lockRadii)
    {
        var strands = new MeshBuilder("hair locks");
        for (var row = 0; row < rows.Length; row++)
            for (var k = 0; k < perRow; k++)
            {
                var phi = (-1f + 2f * (k + 0.5f * (row % 2)) / (perRow - 0.5f)) * spread;
                var theta = rows[row] - 0.22f * MathF.Abs(phi);
                var dir = new Vector3(MathF.Cos(theta) * MathF.Sin(phi), MathF.Sin(theta), MathF.Cos(theta) * MathF.Cos(phi));
                var at = capCentre + dir * capRadii;
                var along = Vector3.Normalize(new Vector3(-MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), -MathF.Sin(theta) * MathF.Cos(phi)) * capRadii);
                var outward = Vector3.Normalize(dir / capRadii);
                // Sunk into the cap so the lock's ends, straight over a curved scalp, do not stand off it.
                strands.Add(Shapes.Ellipsoid(lockRadii, 6, 4), Basis(along, outward) * Matrix4x4.CreateTranslation(at - outward * lockRadii.Y * 0.6f), Color.White);
            }
        f.Part(HumanBones.Head, "hair locks", strands.Build(), hair, headCentre);
    }

    // Axes with z along a lock and y out of the scalp.
    private static Matrix4x4 Basis(Vector3 along, Vector3 outward)
    {
        var x = Vector3.Normalize(Vector3.Cross(outward, along));
        var y = Vector3.Cross(along, x);
        return new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, along.X, along.Y, along.Z, 0, 0, 0, 0, 1);
    }

    /// <summary>The skull with nose and ears; <paramref name="centre"/> and <paramref name="radii"/> match the face style.</summary>
    public static void Head(FigureBuilder f, Material skin, Vector3 centre, Vector3 radii, float noseSize)
    {
        f.Part(HumanBones.Head, "skull", Shapes.Ellipsoid(radii, 16, 11), skin, centre);
        // Jaw and chin: a narrower, lower mass that carries the face down onto the neck.
        f.Part(HumanBones.Head, "jaw", Shapes.Ellipsoid(new Vector3(radii.X * 0.74f, radii.Y * 0.5f, radii.Z * 0.7f), 14, 8), skin,
            centre + new Vector3(0, -radii.Y * 0.52f, -radii.Z * 0.1f));
        f.Part(HumanBones.Head, "nose", Shapes.Ellipsoid(new Vector3(noseSize * 0.55f, noseSize, noseSize * 0.75f), 8, 6), skin,
            new Vector3(0, centre.Y - radii.Y * 0.22f, centre.Z + radii.Z * 0.97f), new Vector3(-15, 0, 0));
        foreach (var sx in new[] { -1f, 1f })
            f.Part(HumanBones.Head, "ear", Shapes.Ellipsoid(new Vector3(radii.X * 0.12f, radii.Y * 0.26f, radii.Z * 0.18f), 8, 6), skin,
                new Vector3(sx * radii.X * 0.97f, centre.Y - radii.Y * 0.05f, centre.Z - radii.Z * 0.05f));
    }
}
