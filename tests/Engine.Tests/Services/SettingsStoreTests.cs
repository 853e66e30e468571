/*
 * Checks how the settings store copes with damaged, oversized and unwritable files. Each test
 * prepares the path first and then constructs a store, because the constructor is what reads the
 * file, sets a bad one aside and clears a leftover temporary one. Results are read from the store,
 * from the files left in the temporary folder and from the captured log.
 */
using Engine;

namespace Engine.Tests.Services;

/// <summary>The settings file: whatever it holds, the game starts with usable settings and no settings write ever throws.</summary>
public class SettingsStoreTests : EngineFixture
{
    /// <summary>
    /// Stands still at a known time, so the name of a file set aside can be foretold: 27 December
    /// 2026, 09:30:15 gives ".bad-20261227-093015".
    /// </summary>
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 27, 9, 30, 15));
    private string SettingsPath => Path.Combine(TempDir, "prefs.json");

    public static TheoryData<string, byte[]> UnreadableFiles() => new()
    {
        { "not JSON", "{ not json"u8.ToArray() },
        { "JSON null", "null"u8.ToArray() },
        { "a list", "[1, 2]"u8.ToArray() },
        { "not UTF-8", [0xC3, 0x28, 0xFF, 0xFE] },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_gives_defaults_and_is_kept_under_a_stamped_name(string what, byte[] bytes)
    {
        File.WriteAllBytes(SettingsPath, bytes);
        var store = new SettingsStore(SettingsPath, _clock);
        Assert.False(store.HasKey("PlayerGameTime"), what);
        Assert.False(File.Exists(SettingsPath));
        // The file is moved with its content unchanged, so nothing the player had is lost.
        Assert.Equal(bytes, File.ReadAllBytes(SettingsPath + ".bad-20261227-093015"));
        Assert.Contains(Logs, l => l.Type == LogType.Warning && l.Message.Contains(SettingsPath + ".bad-20261227-093015"));
    }

    [Fact]
    public void A_file_larger_than_settings_can_be_is_set_aside_unread()
    {
        // Setting the length gives a 200 MiB file without writing that much data from here.
        using (var fs = File.Create(SettingsPath)) fs.SetLength(200L * 1024 * 1024);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var store = new SettingsStore(SettingsPath, _clock);
        // Less than a million bytes allocated on this thread shows that the content was not loaded
        // into managed memory before the file was refused.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1_000_000);
        Assert.False(store.HasKey("x"));
        Assert.Equal(200L * 1024 * 1024, new FileInfo(SettingsPath + ".bad-20261227-093015").Length);
    }

    [Fact]
    public void A_second_bad_file_never_overwrites_the_first()
    {
        // The clock does not move, so all three files ask for the same stamp and the store has to
        // find a free name for the later two. The contents are sorted below because the folder
        // listing promises no order.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(SettingsPath, "bad" + i);
            _ = new SettingsStore(SettingsPath, _clock);
        }
        var kept = Directory.GetFiles(TempDir, "prefs.json.bad-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "bad0", "bad1", "bad2" }, kept);
    }

    [Fact]
    public void A_write_that_fails_is_logged_keeps_the_value_in_memory_and_does_not_throw()
    {
        // A folder where the file should be: every write of the file fails as the OS refuses it.
        Directory.CreateDirectory(SettingsPath);
        var store = new SettingsStore(SettingsPath, _clock);
        store.SetInt("PlayerGameTime", 5);
        store.SetString("PlayerGameDate", "2026/12/27");
        store.DeleteKey("PlayerGameTime");
        // Failure is reported by the return value and the log. The values set before stay
        // readable, and no temporary file may be left from the failed attempts.
        Assert.False(store.Save());
        Assert.Equal("2026/12/27", store.GetString("PlayerGameDate"));
        Assert.Contains(Logs, l => l.Type == LogType.Error && l.Message.StartsWith("Settings could not be saved"));
        Assert.Empty(Directory.GetFiles(TempDir, "*.tmp"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_cut_write_is_removed_and_the_settings_load()
    {
        var store = new SettingsStore(SettingsPath, _clock);
        // The value reaches the file without a call to Save. The cut temporary file is then put
        // beside the good one, and the next store must read the good one and delete the other.
        store.SetInt("PlayerGameTime", 125);
        File.WriteAllText(SettingsPath + SettingsStore.TempSuffix, "{\"Player");
        var again = new SettingsStore(SettingsPath, _clock);
        Assert.Equal(125, again.GetInt("PlayerGameTime"));
        Assert.False(File.Exists(SettingsPath + SettingsStore.TempSuffix));
    }
}
