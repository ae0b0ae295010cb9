/*
 * Checks that a replay file reads back equal to what was recorded, and that a spoilt one is
 * refused with a message saying why. Session supplies five short frames, Write turns them into the
 * bytes of a file, and Replay.Read gets those bytes either untouched or after a row of Broken has
 * damaged them. Header gives the offset of the first chunk, so that the damage can be aimed at its
 * length or its frames.
 */
using System.Numerics;
using Engine.Input;
using Engine.Replays;

namespace Engine.Tests.Replays;

public class ReplayFileTests
{
    private static InputFrame Frame(float dt, Action<InputState> fill, int width = 1280)
    {
        // A fresh state for each frame, so nothing carries over: a key held across two frames has
        // to be set in both, as E is in Session.
        var state = new InputState();
        state.BeginFrame();
        fill(state);
        return InputFrame.Capture(state, dt, width, 720);
    }

    private static List<InputFrame> Session() =>
    [
        Frame(1 / 60f, s => s.SetAxis("Vertical", 1f)),
        Frame(1 / 60f, s => { s.SetAxis("Vertical", 1f); s.SetKey(Key.E, true); }),
        Frame(0.021f, s => { s.SetAxis("Vertical", 0.5f); s.SetAxis("Mouse X", -2.25f); s.SetKey(Key.E, true); }),
        Frame(0.021f, s => { s.SetKey(Key.Escape, true); s.AddTouch(new TouchPoint(new Vector2(640, 360), true)); }, width: 1920),
        Frame(0.021f, s => { s.PointerPosition = new Vector2(10, 20); s.PointerPressed = true; s.PointerHeld = true; s.TypedText = "x"; }),
    ];

    private static byte[] Write(IEnumerable<InputFrame> frames, string version = "1.0", ulong seed = 42, bool close = true)
    {
        var file = new MemoryStream();
        var writer = new ReplayWriter(file, version, seed);
        foreach (var f in frames) writer.Add(f);
        // Disposing writes the unfilled last chunk and the end mark. Session's five frames do not
        // fill a chunk, so without this they would not reach the file.
        if (close) writer.Dispose();
        return file.ToArray();
    }

    [Fact]
    public void Every_frame_comes_back_as_it_was_recorded()
    {
        var frames = Session();
        var replay = Replay.Read(new MemoryStream(Write(frames)), "1.0");

        Assert.Equal(42UL, replay.Seed);
        Assert.Equal(frames.Count, replay.Frames.Count);
        for (var i = 0; i < frames.Count; i++)
        {
            var (a, b) = (frames[i], replay.Frames[i]);
            Assert.Equal(a.DeltaTime, b.DeltaTime);
            Assert.Equal((a.ScreenWidth, a.ScreenHeight), (b.ScreenWidth, b.ScreenHeight));
            Assert.Equal(a.Held, b.Held);
            Assert.Equal(a.Pressed, b.Pressed);
            Assert.Equal(a.Released, b.Released);
            Assert.Equal(a.Axes, b.Axes);
            Assert.Equal(a.Touches, b.Touches);
            Assert.Equal((a.PointerPosition, a.PointerPressed, a.PointerHeld, a.PointerReleased), (b.PointerPosition, b.PointerPressed, b.PointerHeld, b.PointerReleased));
            Assert.Equal(a.TypedText, b.TypedText);
        }

        // And restoring a frame gives the input state the game read.
        var state = new InputState();
        // The third frame has both E and Mouse X set. -2.25 is exact in binary, so the axis is
        // compared without a tolerance.
        replay.Frames[2].Restore(state);
        Assert.True(state.GetKey(Key.E));
        Assert.Equal(-2.25f, state.GetAxis("Mouse X"));
    }

    [Fact]
    public void An_idle_evening_stays_small()
    {
        // 15 minutes at 60 frames a second are 54,000 equal frames; 64 KiB leaves about 1.2 bytes
        // for each, so a repeated frame may cost hardly anything.
        var idle = Enumerable.Range(0, 60 * 60 * 15).Select(_ => Frame(1 / 60f, s => s.SetAxis("Mouse X", 0f)));
        Assert.InRange(Write(idle).Length, 1, 64 * 1024);
    }

    /// <summary>
    /// Each row holds a label, the damage done to a good file and words the message must contain.
    /// Ten bytes end inside the header, which is Magic.Length + 16 long, so that cut is refused,
    /// while a cut after the header is played back. The row for another version ignores the bytes
    /// it is given and writes a new file.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Broken => new()
    {
        { "not a replay", b => "hello, this is text"u8.ToArray(), "not a replay" },
        { "empty", b => [], "not a replay" },
        { "cut in the header", b => b[..10], "cut short" },
        { "a chunk's length damaged", b => { var c = (byte[])b.Clone(); c[Header("1.0") + 3] ^= 0x40; return c; }, "damaged" },
        { "a chunk's frames damaged", b => { var c = (byte[])b.Clone(); c[Header("1.0") + ReplayWriter.ChunkHeaderLength + 2] ^= 0x21; return c; }, "damaged" },
        { "something after the end", b => [.. b, 0, 1, 2], "damaged" },
        { "flipped bytes", b => { var c = (byte[])b.Clone(); for (var i = 30; i < c.Length; i += 3) c[i] ^= 0x5A; return c; }, "" },
        { "another version", b => Write(Session(), version: "0.9"), "another version of the game (0.9); this is 1.0" },
        { "another format", b => { var c = (byte[])b.Clone(); c[8] = 1; return c; }, "replay format 1; this build reads format 2" },
    };

    // Magic, format, the version string with its length byte, the seed.
    private static int Header(string version) => ReplayWriter.Magic.Length + 4 + 1 + version.Length + 8;

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_file_that_is_not_a_whole_replay_of_this_version_is_refused_with_a_reason(string _, Func<byte[], byte[]> damage, string reason)
    {
        var bytes = damage(Write(Session()));
        // Throws accepts exactly this type, so an end-of-stream or index error escaping from Read
        // fails the row as well.
        var e = Assert.Throws<ReplayFormatException>(() => Replay.Read(new MemoryStream(bytes), "1.0"));
        Assert.Contains(reason, e.Message);
    }
}
