/*
 * Checks what a replay still plays when its recording did not end properly. Frames made from their
 * index go through a ReplayWriter into memory and come back through Replay.Read, so each can be
 * compared with a frame built again from the same index. The recording is left unclosed, cut at a
 * byte or stopped by a full disk, with a normal close as the contrast. Whole chunks must survive,
 * and CutShort must tell whether the end mark was there.
 */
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
        // Runs from -3 to 3 and repeats every 7 frames (frame 9 gives 9 % 7 - 3 = -1), so frames
        // shifted by one show up in the axes.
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
        // Less than one chunk may be lost: 1000 frames last 16.67 s and 960 come back as 16 s, so
        // 0.67 s is gone. The 0.01 allows for float rounding.
        Assert.InRange(recorded / 60f - replay.Seconds, 0f, ReplayWriter.ChunkSeconds + 0.01f);
        for (var i = 0; i < playable; i++) Assert.Equal(Frame(i).Axes, replay.Frames[i].Axes);
    }

    [Fact]
    public void A_recording_cut_anywhere_keeps_the_whole_chunks_before_the_cut()
    {
        var file = new MemoryStream();
        using (var writer = new ReplayWriter(file, "1.0", 7))
            for (var i = 0; i < 1000; i++) writer.Add(Frame(i));
        var whole = file.ToArray();
        // Magic, format, "1.0" with its length byte (1 + 3 = 4), seed. A cut inside these bytes is
        // refused by Read, not played, so the loop starts after them.
        var header = ReplayWriter.Magic.Length + 4 + 4 + 8;
        var before = 0;
        for (var cut = header; cut < whole.Length; cut++)
        {
            var replay = Replay.Read(new MemoryStream(whole[..cut]), "1.0");
            Assert.True(replay.CutShort);
            // 1000 frames make 8 chunks of 120 and a last one of 40, written on closing, so the
            // count can end on 1000.
            Assert.True(replay.Frames.Count % 120 == 0 || replay.Frames.Count == 1000, $"{replay.Frames.Count} frames: not whole chunks");
            Assert.True(replay.Frames.Count >= before, "a longer piece never plays less");
            before = replay.Frames.Count;
        }
        Assert.Equal(1000, before); // only the end mark was missing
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
        public override void Write(byte[] buffer, int offset, int count)
        {
            // Refused before a byte is written: at 290 of 300, a write of 20 throws and the length
            // stays 290.
            if (Length + count > room) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
    }

    [Fact]
    public void A_full_disk_ends_the_recording_once_and_keeps_what_it_wrote()
    {
        var disk = new FullDisk(room: 300);
        var told = new List<string>();
        var writer = new ReplayWriter(disk, "1.0", 7) { Failed = told.Add };
        // Goes on adding long after the disk is full: neither Add nor Dispose may throw, and
        // Failed is called once in all.
        for (var i = 0; i < 3000; i++) writer.Add(Frame(i));
        writer.Dispose();

        Assert.Single(told);
        Assert.NotNull(writer.Problem);
        var replay = Replay.Read(new MemoryStream(disk.ToArray()), "1.0");
        Assert.True(replay.CutShort);
        Assert.InRange(replay.Frames.Count, 120, 2999);
    }
}
