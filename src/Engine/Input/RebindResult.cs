namespace Engine.Input;

/// <summary>
/// What a rebind did: <see cref="Changed"/> when the binding now uses the control; <see cref="SwappedWith"/>
/// names the binding that had it and took the old control in exchange; <see cref="Refused"/> says why not.
/// </summary>
public readonly record struct RebindResult(bool Changed, InputBinding? SwappedWith, string? Refused);
