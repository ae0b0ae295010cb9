using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace TornPages.Tools.Simulation;

/// <summary>What a script target names: an interface control to click, or a place in the world to look at or walk to.</summary>
public sealed class SimTarget
{
    public UIButton? Button;
    public UISlider? Slider;
    public SceneObject? Object;
    public Vector3? Point;

    /// <summary>The target is there but not shown (a hidden or greyed-out button): it cannot be used now.</summary>
    public bool Hidden;

    /// <summary>The point to aim at: an explicit point, else the object's position.</summary>
    public Vector3? AimPoint => Point ?? Object?.Transform.Position;

    public static SimTarget At(Vector3 p) => new() { Point = p };
    public static SimTarget Of(SceneObject o) => new() { Object = o };
}
