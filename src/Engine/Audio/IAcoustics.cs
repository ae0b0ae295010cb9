using System.Numerics;

namespace Engine.Audio;

/// <summary>
/// What the level does to sound between a source and the listener, and how its rooms ring. A world that
/// offers one as a service is heard through it; without one every positional sound travels in the open.
/// </summary>
public interface IAcoustics
{
    /// <summary>The rooms that ring, by index; <see cref="RoomAt"/> answers with one of these or -1 (dry).</summary>
    IReadOnlyList<RoomSound> Rooms { get; }

    int RoomAt(Vector3 point);

    /// <summary>How a sound at <paramref name="source"/> reaches a listener at <paramref name="listener"/>.</summary>
    AcousticPath Path(Vector3 source, Vector3 listener);
}

/// <summary>
/// The way a sound reaches the listener: a gain and a low-pass cut-off for what is in the way, where it seems
/// to come from (the source itself, or the doorway it comes round through) and how far it travels.
/// </summary>
public readonly record struct AcousticPath(float Gain, float CutoffHz, Vector3 From, float Distance)
{
    public const float Open = 20000f;

    public static AcousticPath Direct(Vector3 source, Vector3 listener) => new(1f, Open, source, Vector3.Distance(source, listener));
}

/// <summary>
/// How one kind of room rings: decay to -60 dB, how much faster the highs die (0 none, toward 1 dark),
/// the send level of a sound made in it, and the spacing of its first reflections (1 a small room).
/// </summary>
public sealed record RoomSound(string Name, float DecaySeconds, float Damping, float Wet, float Size);
