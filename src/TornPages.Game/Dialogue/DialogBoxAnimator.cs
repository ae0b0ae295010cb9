using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace TornPages.Dialogue;

/// <summary>
/// Opens and closes the dialogue box on its bool "Active": the box rises from below the screen's edge
/// and sinks back. Runs on game time, like the box's other animation, so it holds still while paused.
/// </summary>
public sealed class DialogBoxAnimator : Component
{
    public const string Active = "Active";

    /// <summary>Reference pixels the closed box sits below its open place.</summary>
    public float ClosedDrop = 420f;

    /// <summary>Opening or closing takes about 1 / this many seconds.</summary>
    public float Speed = 4f;

    /// <summary>0 closed, 1 open.</summary>
    public float Openness;

    private readonly Dictionary<string, bool> _bools = new();
    private UIElement? _element;
    private Vector2 _openPosition;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    protected override void Start()
    {
        _element = GetComponent<UIElement>();
        if (_element != null) _openPosition = _element.Position;
        Apply();
    }

    protected override void Update()
    {
        var target = GetBool(Active) ? 1f : 0f;
        var step = Speed * World.Time.DeltaTime;
        Openness = Openness < target ? MathF.Min(target, Openness + step) : MathF.Max(target, Openness - step);
        Apply();
    }

    private void Apply()
    {
        if (_element == null) return;
        // Ease out when rising, ease in when sinking: the same curve read both ways.
        var t = 1f - (1f - Openness) * (1f - Openness);
        _element.Position = _openPosition + new Vector2(0, (1f - t) * ClosedDrop);
    }
}
