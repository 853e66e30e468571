/*
 * Checks that AudioClip reads its format and length from the WAV header and throws FormatException
 * for bytes it cannot use. Both sides start from TestWav.Make, and the refused cases are mostly a
 * good file with one thing spoilt.
 */
using Engine;

namespace Engine.Tests.Audio;

public class WavInfoTests
{
    [Fact]
    public void A_clip_knows_its_length_from_the_header()
    {
        var clip = new AudioClip("c", TestWav.Make(1.5f, rate: 8000));
        // 1.5 s at 8000 Hz is 12000 samples, which the clip has to turn back into 1.5 s.
        Assert.Equal((1, 8000, 12000), (clip.channels, clip.frequency, clip.samples));
        Assert.Equal(1.5f, clip.length, 3);
    }

    public static TheoryData<string, byte[]> Broken()
    {
        var good = TestWav.Make(0.1f);
        // Cloned so that each spoilt file has one defect and the good bytes stay whole for the
        // next case.
        var notPcm = (byte[])good.Clone();
        notPcm[20] = 2; // ADPCM
        // 12 bytes of RIFF header and 24 of format chunk: the cut falls just before the data
        // chunk.
        var noData = good[..36];
        var shortFmt = (byte[])good.Clone();
        shortFmt[16] = 8; // format chunk claims 8 bytes
        return new()
        {
            { "empty", Array.Empty<byte>() },
            { "a PNG", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 0] },
            { "compressed", notPcm },
            { "no data chunk", noData },
            { "short format chunk", shortFmt },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void Anything_but_a_plain_WAV_is_refused(string what, byte[] bytes)
    {
        Assert.NotNull(what);
        Assert.Throws<FormatException>(() => new AudioClip("c", bytes));
    }
}
