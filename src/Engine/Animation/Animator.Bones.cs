using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

public sealed partial class Animator
{
    private readonly List<BoundBone> _bones = new();
    private readonly List<BoneAttachment> _attachments = new();
    private readonly List<SkinnedMeshRenderer> _skins = new();
    private int _skinFrames;

    /// <summary>How often, in frames, a skin switched off is bent to the pose.</summary>
    public const int OutOfSightSkinFrames = 8;

    // Rest transforms are taken once per bone, so a rebind after posing does not bake the pose in.
    private readonly Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> _rest = new();

    private sealed record BoundBone(string Name, Transform Transform, Vector3 RestPosition, Quaternion RestRotation);

    /// <summary>Names of the bones found below this object, in hierarchy order.</summary>
    public IEnumerable<string> BoundBoneNames => _bones.Select(b => b.Name);

    /// <summary>Finds the bones and attachments again (after parts were added or replaced).</summary>
    public void Rebind()
    {
        _bound = null;
        EnsureBound();
    }

    private void EnsureBound()
    {
        if (_bound == Controller && _bound != null) return;
        _bound = Controller;
        _bones.Clear();
        _attachments.Clear();
        _skins.Clear();
        _layers.Clear();
        if (_bound == null) return;
        foreach (var l in _bound.Layers) _layers.Add(new LayerPlayback(l));
        var seen = new HashSet<string>();
        Collect(Transform, seen);
        _attachments.AddRange(Object.GetComponentsInChildren<BoneAttachment>(true));
        foreach (var s in Object.GetComponentsInChildren<SkinnedMeshRenderer>(true))
            if (s.Skin != null) _skins.Add(s);
    }

    private void Collect(Transform t, HashSet<string> seen)
    {
        foreach (var child in t.Children)
        {
            var name = child.Object.Name;
            if (_bound!.Bones.Contains(name) && seen.Add(name))
            {
                if (!_rest.TryGetValue(child, out var rest))
                {
                    rest = (child.LocalPosition, child.LocalRotation);
                    _rest[child] = rest;
                }
                _bones.Add(new BoundBone(name, child, rest.Position, rest.Rotation));
            }
            Collect(child, seen);
        }
    }

    private void WriteBones()
    {
        foreach (var b in _bones)
        {
            if (b.Transform.Object.IsDestroyed) continue;
            var p = _final[b.Name];
            b.Transform.LocalRotation = b.RestRotation * p.Rotation;
            b.Transform.LocalPosition = b.RestPosition + p.Offset;
        }
        foreach (var a in _attachments)
            if (a.Enabled) a.Follow();
        // Switched off, or out of every camera's view (see SkinnedMeshRenderer.OutOfSight), a skin is bent every
        // eighth frame: its shape stays within a few frames of the pose for whatever asks, at an eighth of the cost,
        // and the renderer catches it up the moment it draws it.
        _skinFrames++;
        if (!World.Drawn) return;
        foreach (var s in _skins)
            if (!s.IsDestroyed && (s.Enabled && !s.OutOfSight || _skinFrames % OutOfSightSkinFrames == 0)) s.UpdateSkin();
    }
}
