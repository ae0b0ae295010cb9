using Engine.Input;
using Engine.Replays;

namespace Engine.Tests.Replays;

public class CutReplayTests
{
    private static InputFrame Frame(int i) => InputFrame.Capture(Input(i), 1 / 60f, 1280, 720);

    private static InputState Input(int i)
    {
        var state = new InputState();
        state.BeginFrame();
        state.SetAxis("Mouse X", i % 7 - 3);
        if (i % 50 == 0) state.SetKey(Key.E, true);
        return state;
    }

    /// <summary>A recording of <paramref name="frames"/> frames that was never closed: the game was killed.</summary>
    private static byte[] Killed(int frames, out int written)
    {
        var file = new MemoryStream();
        var writer = new ReplayWriter(file, "1.0", 7);
        for (var i = 0; i < frames; i++) writer.Add(Frame(i));
        written = (int)file.Length;
        return file.ToArray();
    }

    // Frames recorded before the kill; whole chunks of ChunkSeconds that reached the file.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(119, 0)]
    [InlineData(120, 120)]
    [InlineData(1000, 960)]
    [InlineData(60 * 60 * 5 + 17, 60 * 60 * 5)]
    public void A_recording_never_closed_plays_back_to_its_last_whole_chunk(int recorded, int playable)
    {
        var replay = Replay.Read(new MemoryStream(Killed(recorded, out _)), "1.0");

        Assert.True(replay.CutShort);
        Assert.Equal(7UL, replay.Seed);
        Assert.Equal(playable, replay.Frames.Count);
        Assert.InRange(recorded / 60f - replay.Seconds, 0f, ReplayWriter.ChunkSeconds + 0.01f);
        for (var i = 0; i < playable; i++) Assert.Equal(Frame(i).Axes, replay.Frames[i].Axes);
    }

    [Fact]
    public void A_recording_cut_in_the_middle_of_a_chunk_keeps_the_chunks_before_it()
    {
        var whole = Killed(1000, out _);
        for (var cut = whole.Length - 1; cut > whole.Length - 400; cut -= 37)
        {
            var replay = Replay.Read(new MemoryStream(whole[..cut]), "1.0");
            Assert.True(replay.CutShort);
            Assert.Equal(0, replay.Frames.Count % 120);
            Assert.InRange(replay.Frames.Count, 720, 960);
        }
    }

    [Fact]
    public void A_closed_recording_is_whole()
    {
        var file = new MemoryStream();
        using (var writer = new ReplayWriter(file, "1.0", 7))
            for (var i = 0; i < 333; i++) writer.Add(Frame(i));
        var replay = Replay.Read(new MemoryStream(file.ToArray()), "1.0");
        Assert.False(replay.CutShort);
        Assert.Equal(333, replay.Frames.Count);
    }

    /// <summary>A disk that takes so many bytes and then is full.</summary>
    private sealed class FullDisk(int room) : MemoryStream
    {
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Length + buffer.Length > room) throw new IOException("No space left on device");
            base.Write(buffer);
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
    }

    [Fact]
    public void A_full_disk_ends_the_recording_once_and_keeps_what_it_wrote()
    {
        var disk = new FullDisk(room: 300);
        var told = new List<string>();
        var writer = new ReplayWriter(disk, "1.0", 7) { Failed = told.Add };
        for (var i = 0; i < 3000; i++) writer.Add(Frame(i));
        writer.Dispose();

        Assert.Single(told);
        Assert.NotNull(writer.Problem);
        var replay = Replay.Read(new MemoryStream(disk.ToArray()), "1.0");
        Assert.True(replay.CutShort);
        Assert.InRange(replay.Frames.Count, 120, 2999);
    }
}
