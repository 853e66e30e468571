/*
 * Checks the generated sound archives without running the game: names, format, length, loudness,
 * uniqueness and the loop seam of the music. The archives are built once through SoundSource and
 * shared by the tests, which read the WAV payloads directly. The expected names are written out
 * here, so a clip added to or dropped from the catalogue fails until this list agrees.
 */
using ContentBuilder;
using ContentBuilder.Sound;
using Engine;

namespace Trevane.Tests.Content.Audio;

public class SoundClipTests
{
    private static readonly string[] Music = ["BGM_mainInterface", "BGM_Fight", "BGM_Boss"];

    private static readonly string[] Effects =
    [
        "click_Button", "switchInterface", "click_upgrade", "resetWeapon", "openBox", "buyCoin", "GetDiamonds", "click",
        "EquipmentDrops", "TalentUpgrade", "click_SelectTalent", "afterSelectTalent", "mission_Success", "mission_Fail",
        "GetExp", "collect_coins", "collect_BloodBag", "RoleRun", "GrenadeBoom", "LightningShield", "DropThunder",
        "LightningShock", "Skill_Chainlightning", "ElectricCircleExplosion", "GUN_R4C", "GUN_SPRINGER", "GUN_MK_144",
        "GUN_FLAME", "GUN_SGL_25", "GUN_STORM", "GUN_F0_12", "skill_iceMarchingAoe", "skill_oneFallLaser",
        "skill_littleLaser", "skill_manyFallLaser", "skill_Laser", "skill_ice", "return",
    ];

    /// <summary>
    /// Built on first use and then reused, since the tests only read it. ToDictionary throws when
    /// two archives share a name, so a clash fails here.
    /// </summary>
    private static readonly Lazy<Dictionary<string, ArchiveBuilder>> Built = new(() =>
    {
        var content = new ContentSet { DataSourceFolder = Path.GetTempPath() };
        new SoundSource().Contribute(content);
        return content.Archives.ToDictionary(a => a.Name);
    });

    [Fact]
    public void Every_clip_the_game_plays_sits_alone_in_the_archive_of_its_lower_case_name()
    {
        // Sorting both sides compares them as lists with repeats, so a name present twice in the
        // catalogue fails too.
        Assert.Equal(Effects.Concat(Music).Order(), SoundCatalog.EffectNames.Concat(SoundCatalog.MusicNames).Order());
        foreach (var name in Effects.Concat(Music))
        {
            var archive = Built.Value[name.ToLowerInvariant()];
            var entry = Assert.Single(archive.Entries);
            Assert.Equal((name, AssetKind.Audio), (entry.Name, entry.Kind));
            var clip = new AudioClip(name, entry.Payload);
            Assert.Equal((1, 22050), (clip.channels, clip.frequency));
            var info = WavInfo.Read(entry.Payload);
            Assert.Equal(16, info.BitsPerSample);
            if (Music.Contains(name)) Assert.InRange(clip.length, 20f, 40f);
            else Assert.InRange(clip.length, 0.04f, 4.5f);
        }
    }

    [Fact]
    public void Effects_are_loud_enough_and_no_two_clips_are_the_same_sound()
    {
        var payloads = new HashSet<string>();
        foreach (var archive in Built.Value.Values)
        {
            var bytes = archive.Entries[0].Payload;
            // HashSet.Add returns false for a hash already present, so two names with identical
            // bytes are caught without comparing each pair.
            Assert.True(payloads.Add(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes))), $"{archive.Name} repeats another clip");
            Assert.InRange(Peak(Samples(bytes)), 0.5f, 1f);
        }
    }

    [Theory]
    [InlineData("BGM_mainInterface")]
    [InlineData("BGM_Fight")]
    [InlineData("BGM_Boss")]
    public void A_music_loop_joins_its_own_start_without_a_click(string name)
    {
        var s = Samples(Built.Value[name.ToLowerInvariant()].Entries[0].Payload);
        var steps = Enumerable.Range(0, s.Length - 1).Select(i => MathF.Abs(s[i + 1] - s[i])).Order().ToArray();
        // The 99th percentile of the steps between neighbouring samples. With 441,000 samples
        // there are 440,999 steps and the index is 436,589, so about one step in a hundred is
        // larger. The jump from last sample to first must not exceed it, or the loop point would
        // stand out.
        float typical = steps[(int)(steps.Length * 0.99)];
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical, $"the seam jumps {MathF.Abs(s[0] - s[^1]):0.000}, most steps stay under {typical:0.000}");
    }

    private static float[] Samples(byte[] wav)
    {
        var info = WavInfo.Read(wav);
        var s = new float[info.DataLength / 2];
        // Each sample takes 2 bytes. Dividing by 32768 maps -32768 to -1 and 32767 to just under
        // 1, so a peak cannot exceed 1.
        for (int i = 0; i < s.Length; i++) s[i] = BitConverter.ToInt16(wav, info.DataOffset + i * 2) / 32768f;
        return s;
    }

    private static float Peak(float[] s) => s.Max(MathF.Abs);
}
