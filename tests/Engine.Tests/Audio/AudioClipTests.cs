/*
 * Checks how AudioClip turns float samples into 16-bit ones and counts those it had to change.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Samples_are_kept_as_16_bit_with_broken_and_too_loud_ones_counted()
    {
        var clip = new AudioClip("t", [0f, 0.5f, -1f, 1.5f, float.NaN, float.PositiveInfinity, -3f], 100);

        // 0.5 times 32767 is 16383.5, stored as 16384. NaN and infinity become 0 and count as
        // NonFinite, not as Clipped.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, 0, 0, -32767 }, clip.Pcm);
        Assert.Equal(2, clip.NonFinite);
        Assert.Equal(2, clip.Clipped);
        Assert.Equal(0.07f, clip.Length, 4);
        Assert.Equal(0.5f, clip[1], 3);
        Assert.Equal(clip.Pcm.Select(v => v / AudioClip.FullScale), clip.ToFloats());
    }
}
