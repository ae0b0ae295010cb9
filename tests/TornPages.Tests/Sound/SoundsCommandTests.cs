/*
 * Checks the sounds command from its WAV writer outward: the exact bytes of one clip, a full
 * export compared with the generated roster, and the exit code for arguments or a folder it cannot
 * use. The export goes through CommandLine.Run, so its list starts with the command's name, while
 * the refusals call SoundsCommand.Run with the options alone. Tests that touch the disk use a
 * temporary path of their own and remove it in a finally block.
 */
using Engine.Audio;
using TornPages.Tools;

namespace TornPages.Tests.Sound;

public class SoundsCommandTests
{
    [Fact]
    public void A_clip_is_written_as_mono_16_bit_pcm_with_out_of_range_samples_clamped()
    {
        var clip = new AudioClip("t", [0f, 0.5f, -0.5f, 2f, -2f], 22050);
        using var stream = new MemoryStream();
        WavFile.Write(stream, clip);
        var bytes = stream.ToArray();
        var r = new BinaryReader(new MemoryStream(bytes));

        Assert.Equal("RIFF"u8.ToArray(), r.ReadBytes(4));
        // The RIFF size leaves out the tag and the size field themselves: 44 header bytes and 10
        // of samples make 54, so 46 is stored.
        Assert.Equal(bytes.Length - 8, r.ReadInt32());
        Assert.Equal("WAVEfmt "u8.ToArray(), r.ReadBytes(8));
        Assert.Equal(16, r.ReadInt32());
        Assert.Equal(1, r.ReadInt16());
        Assert.Equal(1, r.ReadInt16());
        Assert.Equal(22050, r.ReadInt32());
        Assert.Equal(44100, r.ReadInt32());
        Assert.Equal(2, r.ReadInt16());
        Assert.Equal(16, r.ReadInt16());
        Assert.Equal("data"u8.ToArray(), r.ReadBytes(4));
        Assert.Equal(10, r.ReadInt32());
        // Half of 32767 is 16383.5, expected as 16384. The 2 and -2 are clamped to 1 and -1 before
        // scaling, so the lowest value is -32767 and not short.MinValue.
        Assert.Equal(new short[] { 0, 16384, -16384, short.MaxValue, -short.MaxValue }, Enumerable.Range(0, 5).Select(_ => r.ReadInt16()));
    }

    [Fact]
    public void The_command_writes_every_clip_of_the_roster()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tornpages-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, CommandLine.Run(["sounds", "--out", dir]));
            var written = Directory.GetFiles(dir, "*.wav").Select(Path.GetFileNameWithoutExtension).Order().ToList();
            Assert.Equal(GeneratedRoster.Roster.All.Select(c => c.Name).Order(), written);
            var knock = new FileInfo(Path.Combine(dir, "KnockKnock.wav"));
            Assert.Equal(44 + 2 * GeneratedRoster.Roster["KnockKnock"].SampleCount, knock.Length);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData()]
    [InlineData("--out")]
    [InlineData("--out", "x", "--loud")]
    [InlineData("--seed", "x", "--out", "y")]
    public void Bad_arguments_are_refused_with_the_usage(params string[] args)
    {
        Assert.Equal(2, SoundsCommand.Run(args));
    }

    [Fact]
    public void An_unwritable_folder_is_reported_not_crashed_on()
    {
        // GetTempFileName creates the file, so a folder below that path cannot be made.
        var file = Path.GetTempFileName();
        try
        {
            // A bad path is a usage error, like every command's: exit 2.
            Assert.Equal(2, SoundsCommand.Run(["--out", Path.Combine(file, "inside")]));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
