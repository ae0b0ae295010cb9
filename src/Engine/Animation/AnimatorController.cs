namespace Engine.Animation;

/// <summary>
/// The shared description of how a kind of character animates: its parameters, its layers of states
/// and transitions, and the names of the child transforms (bones) its poses drive. Many animators may
/// share one controller; each keeps its own parameter values and playback.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();

    public AnimatorController(string name)
    {
        Name = name;
        Layers.Add(new AnimatorLayer("Base Layer", false));
    }

    public readonly string Name;
    public readonly List<AnimatorLayer> Layers = new();

    /// <summary>
    /// Names of the transforms the poses drive. Only these are written (every frame, back to rest when
    /// a pose leaves them out); anything else a scene hangs on the character is left alone.
    /// </summary>
    public readonly HashSet<string> Bones = new();

    public AnimatorLayer BaseLayer => Layers[0];
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public AnimatorLayer AddLayer(string name, bool additive = true)
    {
        var layer = new AnimatorLayer(name, additive);
        Layers.Add(layer);
        return layer;
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => Add(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddInt(string name, int defaultValue = 0) => Add(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => Add(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorParameter? FindParameter(string name)
    {
        foreach (var p in _parameters)
            if (p.Name == name) return p;
        return null;
    }

    public AnimatorState? FindState(string name, int layer = 0) => layer >= 0 && layer < Layers.Count ? Layers[layer].FindState(name) : null;

    private AnimatorController Add(string name, AnimatorParameterType type, float value)
    {
        if (FindParameter(name) != null) throw new ArgumentException($"controller {Name} already has a parameter {name}", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }
}
