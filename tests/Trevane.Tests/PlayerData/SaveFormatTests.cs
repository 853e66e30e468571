/*
 * Checks the save format in memory: encoded records must decode to equal ones, and anything
 * damaged, foreign or forged must end in a SaveFormatException. The helpers at the end build bad
 * files from good ones, by changing the version field or by wrapping a changed payload again. They
 * rely on the frame's layout: version at offset 4, record tag at 6, payload length at 7 and
 * payload from 11. A change to that layout has to be made here too.
 */
using System.Buffers.Binary;

namespace Trevane.Tests.PlayerData;

public class SaveFormatTests
{
    [Fact]
    public void Every_field_of_both_records_comes_back_unchanged()
    {
        var basic = SaveSamples.BasicRecord();
        var main = SaveSamples.MainRecord();
        // A field the format forgot would come back with its default value and compare equal if
        // the sample held that default too. The samples are therefore checked first; a new field
        // needs a non-default value in them.
        SaveSamples.AssertNoDefaults(basic);
        SaveSamples.AssertNoDefaults(main);

        SaveSamples.AssertSame(basic, SaveFormats.Decode<PlayerData_Basic>(SaveFormats.Encode(basic)));
        SaveSamples.AssertSame(main, SaveFormats.Decode<PlayerData_Main>(SaveFormats.Encode(main)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    public void Records_with_many_rows_come_back_unchanged(int rows)
    {
        // Map keys run downwards from 9000 (to 8701 for 300 rows) and task progress from 0 to
        // -299, so keys out of ascending order and negative numbers are covered as well.
        var main = new PlayerData_Main
        {
            ChapterList = [],
            roleDataList = Enumerable.Range(0, rows).Select(i => new RoleSaveData { roleID = i, level = i % 9 }).ToList(),
            weaponsDataList = Enumerable.Range(0, rows).Select(i => new WeaponsSaveData { weaponsID = i, isHave = i % 2 == 0 }).ToList(),
            talentDataList = Enumerable.Range(0, rows).Select(i => new TalentSaveData { talentID = i }).ToList(),
            AchievementDic = Enumerable.Range(0, rows).ToDictionary(i => 9000 - i, i => new AchievementSaveData { achievementID = 9000 - i }),
            TaskDictionary = Enumerable.Range(0, rows).ToDictionary(i => i, i => new TaskSaveData { taskID = i, curPro = -i }),
        };
        SaveSamples.AssertSame(main, SaveFormats.Decode<PlayerData_Main>(SaveFormats.Encode(main)));
    }

    [Fact]
    public void Unset_dates_absent_texts_lists_and_tutorial_come_back_as_such()
    {
        // Fresh records separate cases that are easy to merge: a null list stays null while an
        // empty map stays empty, and the unset language is -1, not 0.
        var basic = new PlayerData_Basic();
        var main = new PlayerData_Main();
        var b = SaveFormats.Decode<PlayerData_Basic>(SaveFormats.Encode(basic));
        var m = SaveFormats.Decode<PlayerData_Main>(SaveFormats.Encode(main));
        Assert.Equal(DateTime.MinValue, b.shopGemGetTime);
        Assert.Null(b.gameVersion);
        Assert.Equal(-1, b.languageType);
        Assert.Null(m.roleDataList);
        Assert.Null(m.greenHandData);
        Assert.Empty(m.AchievementDic);
        SaveSamples.AssertSame(main, m);
    }

    [Fact]
    public void Every_cut_of_a_file_is_refused_without_an_exception()
    {
        var file = SaveFormats.Encode(SaveSamples.MainRecord());
        // The loop stops one short of the full length, which would decode. Assert.Throws wants
        // exactly this type, so an index or end-of-stream error escaping from the decoder fails
        // the test.
        for (int n = 0; n < file.Length; n++)
            Assert.Throws<SaveFormatException>(() => SaveFormats.Decode<PlayerData_Main>(file[..n]));
    }

    [Fact]
    public void Random_bytes_and_flipped_bits_are_refused()
    {
        // The fixed seed gives the same junk on each run, so a failure can be repeated.
        var rng = new Random(7);
        foreach (int size in new[] { 1, 15, 200, 5000 })
        {
            var junk = new byte[size];
            rng.NextBytes(junk);
            Assert.Throws<SaveFormatException>(() => SaveFormats.Decode<PlayerData_Basic>(junk));
            Assert.Throws<SaveFormatException>(() => SaveFormats.Decode<PlayerData_Main>(junk));
        }
        var file = SaveFormats.Encode(SaveSamples.BasicRecord());
        for (int i = 0; i < file.Length; i++)
        {
            var bent = (byte[])file.Clone();
            // Flips one bit of one byte, going through the whole file, so damage to the frame must
            // be noticed as well as damage to the payload.
            bent[i] ^= 0x10;
            Assert.Throws<SaveFormatException>(() => SaveFormats.Decode<PlayerData_Basic>(bent));
        }
    }

    public static TheoryData<string, byte[]> ForgedFiles()
    {
        // Well-framed files (right tag, length and checksum) whose payload lies.
        static byte[] Main(Action<SaveWriter> payload) { using var w = new SaveWriter(); payload(w); return SaveEnvelope.Wrap(2, w.ToArray()); }
        // The rows follow the order in which a main payload is read: first a list whose entries
        // begin with a number and a text, then a map whose entries are a key, two numbers and a
        // bool. Count(0) skips the list to reach the map. Changing the record's order means
        // changing these rows, or they would be refused for another reason than the one they name.
        return new()
        {
            { "huge list count", Main(w => w.Count(int.MaxValue)) },
            { "negative count", Main(w => w.Count(-5)) },
            { "count beyond the bytes", Main(w => { w.Count(1000); w.Int(1); w.Text("x"); }) },
            { "huge text length", Main(w => { w.Count(1); w.Int(1); w.Int(int.MaxValue); }) },
            { "text beyond the limit", Main(w => { w.Count(1); w.Int(1); w.Int(SaveReader.MaxTextBytes + 1); w.Long(0); }) },
            { "duplicate map key", Main(w => { w.Count(0); w.Count(2); for (int i = 0; i < 2; i++) { w.Int(7); w.Int(7); w.Int(0); w.Bool(false); } }) },
            { "bool that is no bool", Main(w => { w.Count(0); w.Count(1); w.Int(7); w.Int(7); w.Int(0); w.Int(2); }) },
            { "bytes after the record", Append(SaveFormats.Encode(new PlayerData_Main()), 1) },
            { "a basic file", SaveFormats.Encode(SaveSamples.BasicRecord()) },
            { "newer format version", WithVersion(SaveFormats.Encode(SaveSamples.MainRecord()), SaveEnvelope.CurrentVersion + 1) },
            { "format version 0", WithVersion(SaveFormats.Encode(SaveSamples.MainRecord()), 0) },
        };
    }

    [Theory]
    [MemberData(nameof(ForgedFiles))]
    public void Forged_payloads_are_refused_before_any_large_allocation(string what, byte[] file)
    {
        // The counter covers this thread alone and starts after the row's file was built, so it
        // measures the decoding. Reserving room for int.MaxValue entries would need gigabytes, far
        // above the limit of 1,000,000 bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<SaveFormatException>(() => SaveFormats.Decode<PlayerData_Main>(file));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1_000_000, what);
        Assert.False(string.IsNullOrEmpty(e.Message));
    }

    [Fact]
    public void A_newer_version_says_so()
    {
        // 9 has to stay above SaveEnvelope.CurrentVersion for this test to mean anything.
        var file = WithVersion(SaveFormats.Encode(SaveSamples.BasicRecord()), 9);
        var e = Assert.Throws<SaveFormatException>(() => SaveFormats.Decode<PlayerData_Basic>(file));
        Assert.Contains("比本程序新", e.Message);
    }

    private static byte[] WithVersion(byte[] file, int version)
    {
        // The cast keeps the low 16 bits, so versions from 0 to 65535 arrive as given. The array
        // is changed in place.
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)version);
        return file;
    }

    private static byte[] Append(byte[] file, int extra)
    {
        // Rewrap the payload with extra bytes so that the frame itself is sound.
        int length = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(7));
        // Takes exactly the payload, adds zero bytes and keeps the tag from offset 6. Wrap then
        // frames the longer payload, so what is left to refuse is the surplus after the record.
        var payload = file.AsSpan(11, length).ToArray().Concat(new byte[extra]).ToArray();
        return SaveEnvelope.Wrap(file[6], payload);
    }
}
