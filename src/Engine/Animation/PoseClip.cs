namespace Engine.Animation;

/// <summary>
/// A keyframed motion: poses at times in seconds, eased from key to key. A looping clip runs from its
/// last key back into its first; keep keys less than half a turn apart so every bone takes the short way.
/// </summary>
public sealed class PoseClip : Motion
{
    private readonly List<(float Time, Pose Pose)> _keys = new();

    public PoseClip(string name, float length, bool loop)
    {
        Name = name;
        Length = Math.Max(length, 0.001f);
        Loop = loop;
    }

    public IReadOnlyList<(float Time, Pose Pose)> Keys => _keys;

    /// <summary>A clip that holds one pose.</summary>
    public static PoseClip Hold(string name, Pose pose, float length = 1f) => new PoseClip(name, length, true).Key(0f, pose);

    /// <summary>Adds a key; keys may be added in any order.</summary>
    public PoseClip Key(float time, Pose pose)
    {
        _keys.Add((Math.Clamp(time, 0f, Length), pose));
        _keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public override void Sample(float normalizedTime, Pose into, Animator animator)
    {
        if (_keys.Count == 0)
        {
            into.Clear();
            return;
        }
        var t = Phase(normalizedTime) * Length;
        if (_keys.Count == 1 || t <= _keys[0].Time && !Loop)
        {
            into.CopyFrom(_keys[0].Pose);
            return;
        }
        for (var i = 0; i < _keys.Count - 1; i++)
        {
            var (t0, p0) = _keys[i];
            var (t1, p1) = _keys[i + 1];
            if (t > t1) continue;
            if (t < t0)
            {
                // Before the first key of a loop: coming round from the last key.
                Wrap(t + Length, into);
                return;
            }
            Pose.Blend(p0, p1, Ease((t - t0) / Math.Max(t1 - t0, 1e-5f)), into);
            return;
        }
        if (Loop) Wrap(t, into);
        else into.CopyFrom(_keys[^1].Pose);
    }

    private void Wrap(float t, Pose into)
    {
        var (tl, pl) = _keys[^1];
        var (tf, pf) = _keys[0];
        var span = tf + Length - tl;
        Pose.Blend(pl, pf, span <= 1e-5f ? 1f : Ease((t - tl) / span), into);
    }

    private static float Ease(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
