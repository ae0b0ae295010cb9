using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace TornPages.Content.Characters;

/// <summary>
/// A skeleton as data: each bone's parent and rest position (rest rotations are identity, so a pose's
/// rotations are the bones' local rotations). Builds the bone objects and solves poses forward, which
/// the posing helpers use to put hands where a scene needs them.
/// </summary>
internal sealed class RigDefinition
{
    private readonly List<BoneDef> _bones = new();
    private readonly Dictionary<string, int> _index = new();

    public readonly record struct BoneDef(string Name, string? Parent, Vector3 RestPosition);

    public IReadOnlyList<BoneDef> Bones => _bones;

    public IEnumerable<string> Names => _bones.Select(b => b.Name);

    public RigDefinition Add(string name, string? parent, Vector3 restPosition)
    {
        if (parent != null && !_index.ContainsKey(parent)) throw new ArgumentException($"unknown parent {parent}", nameof(parent));
        _index.Add(name, _bones.Count);
        _bones.Add(new BoneDef(name, parent, restPosition));
        return this;
    }

    public BoneDef this[string name] => _bones[_index[name]];

    public bool Contains(string name) => _index.ContainsKey(name);

    /// <summary>Creates the bone objects below <paramref name="root"/>, parents first.</summary>
    public Dictionary<string, Transform> Build(World world, Transform root)
    {
        var made = new Dictionary<string, Transform>();
        foreach (var b in _bones)
        {
            var parent = b.Parent == null ? root : made[b.Parent];
            var t = world.CreateObject(b.Name, parent).Transform;
            t.LocalPosition = b.RestPosition;
            made[b.Name] = t;
        }
        return made;
    }

    /// <summary>Position and rotation of a bone in the character's own axes under a pose.</summary>
    public (Vector3 Position, Quaternion Rotation) Solve(Pose pose, string bone)
    {
        var def = this[bone];
        var (pp, pr) = def.Parent == null ? (Vector3.Zero, Quaternion.Identity) : Solve(pose, def.Parent);
        var p = pose[bone];
        return (pp + Vector3.Transform(def.RestPosition + p.Offset, pr), Quaternion.Normalize(pr * p.Rotation));
    }

    public Vector3 PositionOf(Pose pose, string bone) => Solve(pose, bone).Position;
}
