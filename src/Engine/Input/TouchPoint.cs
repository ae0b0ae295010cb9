using System.Numerics;

namespace Engine.Input;

/// <summary>A touch or a mouse click: where it is on the screen (pixels, origin top-left) and whether it began this frame.</summary>
public readonly record struct TouchPoint(Vector2 Position, bool BeganThisFrame);
