using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones below its object. Scripts set parameters by
/// name (bools, integers, floats, triggers) and read the current state of layer 0; each frame, after
/// the frame routines and the sequences, the animator takes at most one transition per layer, blends
/// the poses and writes the bones. Parameters the controller does not know are kept and ignored.
/// </summary>
public sealed partial class Animator : Component
{
    /// <summary>
    /// Float parameter a walker may set to its agent's speed (m/s). While it is unset or negative the
    /// animator measures how fast its object moves over the ground itself.
    /// </summary>
    public const string WalkSpeedParameter = "Walk Speed";

    public AnimatorController? Controller;

    /// <summary>Playback rate of every layer (0 freezes the pose; transitions are still taken).</summary>
    public float Speed = 1f;

    private readonly Dictionary<string, float> _values = new();
    private readonly List<LayerPlayback> _layers = new();
    private readonly Pose _final = new();
    private AnimatorController? _bound;
    private Vector3 _lastPosition;
    private bool _hasLastPosition;
    private float _measuredSpeed;

    /// <summary>Horizontal speed used by gaits this frame, m/s.</summary>
    public float GroundSpeed { get; private set; }

    /// <summary>Name of layer 0's current state ("" without a controller).</summary>
    public string CurrentState => GetCurrentStateName();

    public string GetCurrentStateName(int layer = 0)
    {
        EnsureBound();
        return layer >= 0 && layer < _layers.Count ? _layers[layer].State?.Name ?? "" : "";
    }

    public bool IsInState(string stateName, int layer = 0) => GetCurrentStateName(layer) == stateName;

    /// <summary>Plays of the current state so far: 1 after one full length.</summary>
    public float GetCurrentStateNormalizedTime(int layer = 0)
    {
        EnsureBound();
        return layer >= 0 && layer < _layers.Count ? _layers[layer].Time : 0f;
    }

    public bool IsInTransition(int layer = 0)
    {
        EnsureBound();
        return layer >= 0 && layer < _layers.Count && _layers[layer].InTransition;
    }

    // ---- parameters ------------------------------------------------------------------------

    public void SetFloat(string name, float value) => _values[name] = float.IsFinite(value) ? value : 0f;
    public float GetFloat(string name) => Value(name);
    public void SetInteger(string name, int value) => _values[name] = value;
    public int GetInteger(string name) => (int)MathF.Round(Value(name));
    public void SetBool(string name, bool value) => _values[name] = value ? 1f : 0f;
    public bool GetBool(string name) => Value(name) != 0f;
    public void SetTrigger(string name) => _values[name] = 1f;
    public void ResetTrigger(string name) => _values[name] = 0f;

    public bool HasParameter(string name, AnimatorParameterType type) => Controller?.FindParameter(name)?.Type == type;

    private float Value(string name)
    {
        if (_values.TryGetValue(name, out var v)) return v;
        return Controller?.FindParameter(name)?.DefaultValue ?? 0f;
    }

    // ---- playback ----------------------------------------------------------------------------

    /// <summary>Jumps straight into a state (no blend) and restarts it.</summary>
    public void Play(string stateName, int layer = 0, float blend = 0f)
    {
        EnsureBound();
        if (layer < 0 || layer >= _layers.Count) return;
        var state = _layers[layer].Layer.FindState(stateName);
        if (state != null) _layers[layer].Enter(state, blend);
    }

    protected internal override void LateUpdate() => Evaluate(World.Time.DeltaTime);

    /// <summary>One animation step: advance, take transitions, blend, write the bones.</summary>
    public void Evaluate(float deltaTime)
    {
        EnsureBound();
        if (_bound == null) return;
        MeasureGroundSpeed(deltaTime);
        var dt = Math.Max(deltaTime, 0f) * Math.Max(Speed, 0f);
        foreach (var layer in _layers)
        {
            Advance(layer, dt);
            TakeTransition(layer);
            Sample(layer);
        }
        _final.CopyFrom(_layers[0].Output);
        for (var i = 1; i < _layers.Count; i++)
        {
            var l = _layers[i];
            if (l.Layer.Additive) _final.AddScaled(l.Output, l.Layer.Weight);
            else Pose.Blend(_final, l.Output, l.Layer.Weight, _final);
        }
        WriteBones();
    }

    private void Advance(LayerPlayback layer, float dt)
    {
        if (layer.State == null) return;
        var state = layer.State;
        var motion = state.Motion;
        var floor = state.NominalSpeed * state.MinimumSpeedShare;
        var speed = Math.Max(GroundSpeed, floor);
        var distance = motion.CycleDistance(speed);
        var rate = distance > 0f ? speed / distance : 1f / motion.Length;
        layer.Time += rate * state.Speed * dt;
        if (layer.InTransition) layer.BlendElapsed += dt;
    }

    private void TakeTransition(LayerPlayback layer)
    {
        if (layer.State == null) return;
        var chosen = First(layer, anyState: true) ?? First(layer, anyState: false);
        if (chosen == null) return;
        foreach (var c in chosen.Conditions)
            if (_bound!.FindParameter(c.Parameter)?.Type == AnimatorParameterType.Trigger)
                _values[c.Parameter] = 0f;
        layer.Enter(chosen.To, chosen.Duration);
    }

    private AnimatorTransition? First(LayerPlayback layer, bool anyState)
    {
        foreach (var t in layer.Layer.Transitions)
        {
            if ((t.From == null) != anyState || !t.AppliesFrom(layer.State!)) continue;
            if (t.HasExitTime && layer.Time < t.ExitTime) continue;
            var ok = true;
            foreach (var c in t.Conditions)
                if (!c.Holds(Value(c.Parameter)))
                {
                    ok = false;
                    break;
                }
            if (ok) return t;
        }
        return null;
    }

    private void Sample(LayerPlayback layer)
    {
        if (layer.State == null)
        {
            layer.Output.Clear();
            return;
        }
        layer.State.Motion.Sample(layer.Time, layer.Sampled, this);
        if (!layer.InTransition)
        {
            layer.Output.CopyFrom(layer.Sampled);
            return;
        }
        var x = Math.Clamp(layer.BlendElapsed / layer.BlendDuration, 0f, 1f);
        Pose.Blend(layer.From, layer.Sampled, x * x * (3f - 2f * x), layer.Output);
    }

    private void MeasureGroundSpeed(float dt)
    {
        var pos = Transform.Position;
        if (!_hasLastPosition)
        {
            _hasLastPosition = true;
        }
        else if (dt > 0f)
        {
            var d = new Vector2(pos.X - _lastPosition.X, pos.Z - _lastPosition.Z).Length();
            // A jump of metres in one frame is a placement, not a walk.
            if (d < 2f) _measuredSpeed += (d / dt - _measuredSpeed) * (1f - MathF.Exp(-10f * dt));
        }
        _lastPosition = pos;
        GroundSpeed = _values.TryGetValue(WalkSpeedParameter, out var given) && given >= 0f ? given : _measuredSpeed;
    }
}
