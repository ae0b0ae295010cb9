/*
 * Tests the reader and writer of the settings file on bytes alone, without a world or a disk.
 * Written bytes are compared with hand-written hex and then read back. A stream with the right
 * class and members is accepted in another order too, while a damaged one must give null and a
 * reason, which TryRead hands out through its second parameter and leaves empty on success.
 */
using TornPages.Core;
using static TornPages.Tests.Core.SaveFileFixtures;

namespace TornPages.Tests.Core;

public class SavedDataFormatTests
{
    [Theory]
    [InlineData(2f, 1f, 1f, false, false, "000000400000803F0000803F0000")]
    [InlineData(0.35f, 0.8f, 0.1f, true, false, "3333B33ECDCC4C3FCDCCCC3D0100")]
    [InlineData(5f, 0f, 0.5f, true, true, "0000A040000000000000003F0101")]
    public void Writes_the_game_s_234_bytes(float sensitivity, float ambient, float sound, bool easy, bool normal, string valuesHex)
    {
        var data = new SavedData
        {
            GlobalMouseSensitivity = sensitivity,
            GlobalAmbientVol = ambient,
            GlobalSoundVol = sound,
            xEasyModeComplete = easy,
            xNormalModeComplete = normal,
        };
        var bytes = SavedDataFormat.Write(data);
        Assert.Equal(234, bytes.Length);
        // The head takes 219 bytes, the values 14 and the end byte one, which makes 234.
        Assert.Equal(HeadHex + valuesHex + "0B", Convert.ToHexString(bytes));

        var back = SavedDataFormat.TryRead(bytes, out var fault);
        Assert.NotNull(back);
        Assert.Equal("", fault);
        Assert.Equal((sensitivity, ambient, sound, easy, normal),
            (back.GlobalMouseSensitivity, back.GlobalAmbientVol, back.GlobalSoundVol, back.xEasyModeComplete, back.xNormalModeComplete));
    }

    [Fact]
    public void Any_valid_stream_of_the_class_reads_whatever_the_member_order()
    {
        // Reversed, the sensitivity comes last in the stream, so 3.5 arrives only if values are
        // matched by name and not by place.
        var members = FiveMembers(sensitivity: 3.5f).Reverse().ToArray();
        var data = SavedDataFormat.TryRead(ClassRecord("SavedData", members), out var fault);
        Assert.True(data != null, fault);
        Assert.Equal(3.5f, data.GlobalMouseSensitivity);
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        var data = new TheoryData<string, byte[]> { { "empty", [] } };
        // The cuts fall on borders and inside fields: 17 ends the header, 93 the library record,
        // 219 is where the values begin, 225 splits the second float, and 233 lacks just the end
        // byte.
        foreach (var length in new[] { 1, 17, 23, 93, 112, 150, 205, 215, 219, 225, 231, 233 })
            data.Add($"cut at {length}", Defaults[..length]);
        // Byte 107 is the last letter of the class name, 210 and 213 are the types of the first
        // float and the first flag, and 113 starts the first member's name.
        data.Add("other class name", Patched(107, (byte)'b'));
        data.Add("float stored as Int32", Patched(210, 8));
        data.Add("bool stored as Byte", Patched(213, 2));
        data.Add("member renamed", Patched(113, (byte)'g'));
        data.Add("sixth member", ClassRecord("SavedData", [.. FiveMembers(), Boolean("xHardModeComplete", true)]));
        data.Add("a member missing", ClassRecord("SavedData", FiveMembers()[..4]));
        data.Add("NaN sensitivity", ClassRecord("SavedData", FiveMembers(sensitivity: float.NaN)));
        data.Add("infinite volume", ClassRecord("SavedData", FiveMembers(sound: float.PositiveInfinity)));
        data.Add("bytes after the end", [.. Defaults, 0]);
        data.Add("no message end", Patched(233, 0));
        // The fixed seed gives the same noise on repeated runs.
        var random = new Random(7);
        var noise = new byte[234];
        random.NextBytes(noise);
        data.Add("random bytes", noise);
        // The row above holds the array itself, so without the clone the header would be written
        // into that case as well.
        noise = (byte[])noise.Clone();
        Defaults[..17].CopyTo(noise, 0);
        data.Add("header then noise", noise);
        data.Add("10 MB", new byte[10 * 1024 * 1024]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Damaged), DisableDiscoveryEnumeration = true)]
    public void Damaged_or_foreign_files_are_refused_with_a_reason(string why, byte[] bytes)
    {
        Assert.Null(SavedDataFormat.TryRead(bytes, out var fault));
        Assert.False(string.IsNullOrEmpty(fault), why);
    }
}
