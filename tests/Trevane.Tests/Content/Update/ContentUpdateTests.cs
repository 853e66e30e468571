/*
 * Exercises the content update from end to end against a local HTTP server: the local MD5 list is
 * compared with the server's, changed files are downloaded, and the list is rewritten. A test
 * writes a local list, registers server routes, calls RunUpdate, and then checks the files on
 * disk, the log and the requests the server saw. The constructor points the shared
 * JsonDataLoaderMgr instance at the test's folder and server, so that setup comes before any
 * update. Further tests cover hostile or oversized answers and the rule for file names.
 */
using Engine;

namespace Trevane.Tests.Content.Update;

public class ContentUpdateTests : GameFixture, IDisposable
{
    private readonly ContentServer _server = new();
    private readonly JsonDataLoaderMgr _mgr;
    /// <summary>
    /// Stands for the list packaged with the game; tests that fall back to it rely on "aaa"
    /// differing from the server's hash.
    /// </summary>
    private string _builtIn = Md5List.Write(new() { ["Skill_Data.json"] = "aaa" });

    public ContentUpdateTests()
    {
        // The manager is a shared instance, so its hooks, path and limits are set for each test.
        // One second is short enough for a reply delayed by 3000 ms to time out.
        _mgr = JsonDataLoaderMgr.Instance;
        _mgr.loadBuiltInText = name => name == "MD5" ? _builtIn : null;
        _mgr.md5LocalFilePath = Path.Combine(WritableDir, JsonDataLoaderMgr.md5FileName);
        _mgr.listTimeoutSeconds = 1;
        _mgr.fileTimeoutSeconds = 1;
        // The address is saved with a trailing slash. The server matches whole paths, so a doubled
        // slash in a request would find no route.
        PlayerPrefs.SetString(ContentServerSetting.Key, _server.BaseUrl + "/");
    }

    /// <summary>
    /// The class names IDisposable again so that a call through the interface lands here and not in
    /// the base class. The server is stopped first, then the fixture cleans up.
    /// </summary>
    void IDisposable.Dispose()
    {
        _server.Dispose();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Hashes the UTF-8 bytes, the same encoding the server uses for text bodies, so the result
    /// matches what is downloaded.
    /// </summary>
    private static string Md5(string text) => Md5List.Of(System.Text.Encoding.UTF8.GetBytes(text));

    private void WriteLocalList(Dictionary<string, string> entries) => File.WriteAllText(_mgr.md5LocalFilePath, Md5List.Write(entries));

    private Dictionary<string, string> LocalList()
    {
        Assert.True(Md5List.TryParse(File.ReadAllText(_mgr.md5LocalFilePath), out var entries, out _));
        return entries;
    }

    /// <summary>
    /// MoveAssetBundle comes first because it puts the local list in place for the download step to
    /// compare. The wrapper coroutine sets done only after the inner one has finished, and the
    /// bound on RunUntil turns a hang into a failed assertion.
    /// </summary>
    private void RunUpdate()
    {
        _mgr.MoveAssetBundle();
        bool done = false;
        IEnumerator<object?> Wrap()
        {
            yield return _mgr.DownLoadJsonData();
            done = true;
        }
        _mgr.StartCoroutine(Wrap());
        Assert.True(Host.RunUntil(() => done, 50_000_000), "the update never ended");
    }

    /// <summary>
    /// A server address is set by the constructor, so the empty request list shows that the first
    /// launch itself stays offline.
    /// </summary>
    [Fact]
    public void A_first_launch_copies_the_packaged_list_and_contacts_no_server()
    {
        _mgr.LoadGameData(editorMode: true);
        Host.Run(5);
        Assert.True(_mgr.m_isFirstGame);
        Assert.Equal(_builtIn, File.ReadAllText(_mgr.md5LocalFilePath));
        Assert.Equal("aaa", _mgr.localMD5Dic["Skill_Data.json"]);
        Assert.Contains("复制文件到可读写位置", Messages());
        Assert.Empty(_server.Requests);
    }

    /// <summary>
    /// Each name is one case. good.json is changed and genuine; failing.json answers 500;
    /// forged.json has bytes that do not match its hash; slow.json comes too late; same.json is
    /// unchanged; two names contain a path; and only-on-server.json is not in the local list. Only
    /// the first may be installed.
    /// </summary>
    [Fact]
    public void Only_changed_files_with_matching_bytes_and_plain_names_are_taken()
    {
        const string good = "[{\"ID\":1}]";
        WriteLocalList(new()
        {
            ["good.json"] = "old1", ["failing.json"] = "old2", ["forged.json"] = "old3", ["slow.json"] = "old4",
            ["../escape.json"] = "old5", ["same.json"] = "same", ["sub/dir.json"] = "old6",
        });
        _server.Serve("MD5.txt", Md5List.Write(new()
        {
            ["good.json"] = Md5(good), ["failing.json"] = "new2", ["forged.json"] = Md5("the real file"), ["slow.json"] = Md5("late"),
            ["../escape.json"] = Md5("x"), ["same.json"] = "same", ["sub/dir.json"] = Md5("y"), ["only-on-server.json"] = Md5("z"),
        }));
        _server.Serve("good.json", good);
        _server.Serve("failing.json", "boom", status: 500);
        _server.Serve("forged.json", "<html>error page</html>");
        _server.Serve("slow.json", "late", delayMs: 3000);
        _server.Serve("../escape.json", "x");
        var notices = new List<string>();
        _mgr.OnLineLoadAction += notices.Add;

        RunUpdate();

        var list = LocalList();
        Assert.Equal(Md5(good), list["good.json"]);
        // Entries that were not installed keep their old hashes, so the list never claims a file
        // that is not there.
        Assert.Equal(["old2", "old3", "old4", "old5", "old6"], new[] { "failing.json", "forged.json", "slow.json", "../escape.json", "sub/dir.json" }.Select(n => list[n]));
        Assert.False(list.ContainsKey("only-on-server.json"));
        Assert.Equal(good, File.ReadAllText(Path.Combine(WritableDir, "good.json")));
        Assert.Equal(["good.json"], notices);
        Assert.False(File.Exists(Path.Combine(WritableDir, "forged.json")));
        Assert.False(File.Exists(Path.Combine(WritableDir, "..", "escape.json")));
        var asked = _server.Requests;
        // Names with a path and names unknown locally must be dropped before a request is made,
        // not merely after the download.
        Assert.DoesNotContain(asked, r => r.Contains("escape", StringComparison.Ordinal) || r.Contains("only-on-server", StringComparison.Ordinal) || r.Contains("dir.json", StringComparison.Ordinal));
        Assert.Contains("检测到有变更，更新本地AB包", Messages());
        Assert.Contains(Messages(LogType.Error), m => m.Contains("forged.json", StringComparison.Ordinal));
        // Two files fail in the transfer itself: the one with status 500 and the one that exceeds
        // the time limit.
        Assert.Equal(2, Messages().Count(m => m.StartsWith("下载JsonAB包出错:", StringComparison.Ordinal) && !m.Contains("MD5", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The write time is compared as well as the log line, since rewriting identical content would
    /// leave the text the same.
    /// </summary>
    [Fact]
    public void An_unchanged_list_writes_nothing()
    {
        WriteLocalList(new() { ["a.json"] = "1" });
        var before = File.GetLastWriteTimeUtc(_mgr.md5LocalFilePath);
        _server.Serve("MD5.txt", Md5List.Write(new() { ["a.json"] = "1" }));
        RunUpdate();
        Assert.Contains("不需要更新", Messages());
        Assert.Equal(before, File.GetLastWriteTimeUtc(_mgr.md5LocalFilePath));
    }

    /// <summary>
    /// The bodies are plain text, JSON of the wrong shape in two forms, and nothing at all. A
    /// single request proves that the update stopped at the list.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"other\":{}}")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void A_malformed_server_list_is_a_logged_failure_that_changes_nothing(string body)
    {
        WriteLocalList(new() { ["a.json"] = "1" });
        var text = File.ReadAllText(_mgr.md5LocalFilePath);
        _server.Serve("MD5.txt", body);
        RunUpdate();
        Assert.Contains(Messages(LogType.Error), m => m.StartsWith("下载JsonAB包出错:转换Json失败：", StringComparison.Ordinal));
        Assert.Equal(text, File.ReadAllText(_mgr.md5LocalFilePath));
        Assert.Single(_server.Requests);
    }

    /// <summary>
    /// The broken text is kept beside the list with ".bad" added. The packaged list then has "aaa"
    /// for Skill_Data.json, which differs from the server's hash, so the file is fetched. It is not
    /// a first launch, because a local list did exist.
    /// </summary>
    [Fact]
    public void An_unreadable_local_list_falls_back_to_the_packaged_one_and_the_update_still_runs()
    {
        File.WriteAllText(_mgr.md5LocalFilePath, "{ broken");
        _server.Serve("MD5.txt", Md5List.Write(new() { ["Skill_Data.json"] = Md5("rows") }));
        _server.Serve("Skill_Data.json", "rows");
        RunUpdate();
        Assert.Equal(Md5("rows"), LocalList()["Skill_Data.json"]);
        Assert.Equal("{ broken", File.ReadAllText(_mgr.md5LocalFilePath + ".bad"));
        Assert.False(_mgr.m_isFirstGame);
    }

    /// <summary>
    /// Two runs in one test: first the address is fine but nothing listens there, then the address
    /// has a scheme that is not HTTP. Both must end without an exception reaching the test.
    /// </summary>
    [Fact]
    public void An_unreachable_server_or_an_unusable_address_ends_the_update_quietly()
    {
        WriteLocalList(new() { ["a.json"] = "1" });
        _server.Dispose();
        RunUpdate();
        Assert.Contains(Messages(), m => m.StartsWith("下载JsonAB包出错:", StringComparison.Ordinal));

        PlayerPrefs.SetString(ContentServerSetting.Key, "file:///etc");
        RunUpdate();
        Assert.Contains(Messages(LogType.Error), m => m.StartsWith("内容服务器地址无效：", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_server_set_the_update_is_skipped_with_one_line_in_the_log()
    {
        WriteLocalList(new() { ["a.json"] = "1" });
        PlayerPrefs.DeleteKey(ContentServerSetting.Key);
        // Clears what setup has logged, because the whole log is compared with exactly two lines.
        Logs.Clear();
        RunUpdate();
        Assert.Equal(["读写本地MD5", "未配置内容服务器，跳过内容更新"], Messages());
        Assert.Empty(_server.Requests);
    }

    /// <summary>
    /// Leaves out the settings and the list, so a partial download or temporary file left behind
    /// shows up in the result.
    /// </summary>
    private string[] LeftInWritableFolder() =>
        Directory.GetFiles(WritableDir).Select(Path.GetFileName).Where(n => n != "settings.json" && n != JsonDataLoaderMgr.md5FileName).ToArray()!;

    /// <summary>Bytes the process allocated while the update ran (what buffering a body whole would show).</summary>
    private long AllocatedDuringUpdate()
    {
        // Time enough to take in the whole limit on a slow machine: the cap, not the clock, must end it.
        (_mgr.listTimeoutSeconds, _mgr.fileTimeoutSeconds) = (30, 30);
        // Counts allocations over the whole process, memory already freed included, so a
        // collection during the update cannot hide a large buffer. The longer time limits stay in
        // force for later updates in the same test.
        long before = GC.GetTotalAllocatedBytes(precise: true);
        RunUpdate();
        return GC.GetTotalAllocatedBytes(precise: true) - before;
    }

    /// <summary>
    /// Two ways to be too long: a chunked body that never ends, found out only by counting, and one
    /// whose header admits to 200 * 1024 * 1024 = 209715200 bytes. In both cases good.json must
    /// still be installed, so one bad file does not stop the rest.
    /// </summary>
    [Theory]
    [InlineData(null, false, "body longer than the limit")]             // endless
    [InlineData(200L * 1024 * 1024, true, "announced 209715200 bytes")] // longer than the limit, and says so
    public void A_data_file_past_its_limit_is_cut_off_and_nothing_is_installed(long? length, bool announce, string why)
    {
        WriteLocalList(new() { ["big.json"] = "old", ["good.json"] = "old" });
        _server.Serve("MD5.txt", Md5List.Write(new() { ["big.json"] = Md5("small"), ["good.json"] = Md5("fine") }));
        _server.ServeStream("big.json", length, announce);
        _server.Serve("good.json", "fine");

        long allocated = AllocatedDuringUpdate();

        Assert.Equal(["good.json"], LeftInWritableFolder());
        Assert.Equal(("old", Md5("fine")), (LocalList()["big.json"], LocalList()["good.json"]));
        Assert.Contains(Messages(), m => m.StartsWith("下载JsonAB包出错:big.json ", StringComparison.Ordinal) && m.Contains(why, StringComparison.Ordinal));
        // The body went to a file, not to memory: what was taken in is far more than what was allocated.
        Assert.True(allocated < 16_000_000, $"allocated {allocated:N0} bytes");
        // Only the endless body has to be read up to the limit; the announced one can be refused
        // from its header.
        if (!announce) Assert.True(_server.StreamedBytes >= ContentServerSetting.DefaultMaxFileBytes, $"streamed {_server.StreamedBytes:N0}");
    }

    /// <summary>
    /// Three lists are refused in turn: one without end, one complete but too large in bytes, and
    /// one small enough but with too many entries. The last two carry a changed hash for a.json, so
    /// accepting any part of them would lead to a further request.
    /// </summary>
    [Fact]
    public void An_endless_or_overlong_list_and_one_with_too_many_entries_are_refused_whole()
    {
        WriteLocalList(new() { ["a.json"] = "1" });
        var text = File.ReadAllText(_mgr.md5LocalFilePath);
        _server.ServeStream("MD5.txt", null, announce: false);
        long allocated = AllocatedDuringUpdate();
        Assert.True(allocated < 16_000_000, $"allocated {allocated:N0} bytes");
        Assert.Contains(Messages(), m => m.StartsWith("下载JsonAB包出错:MD5.txt body longer than the limit", StringComparison.Ordinal));

        var huge = Enumerable.Range(0, 400_000).ToDictionary(i => $"file{i}.json", i => Md5("x"));
        huge["a.json"] = Md5("changed");
        _server.Serve("MD5.txt", Md5List.Write(huge));
        // The second refusal logs the same words as the first, so the old lines must go or they
        // would satisfy the next assertion.
        Logs.Clear();
        RunUpdate();
        Assert.Contains(Messages(), m => m.StartsWith("下载JsonAB包出错:MD5.txt body longer than the limit", StringComparison.Ordinal));

        _mgr.maxListEntries = 100;
        // 101 generated entries and a.json make 102, over the limit of 100 set above.
        _server.Serve("MD5.txt", Md5List.Write(huge.Take(101).Append(new("a.json", Md5("changed"))).ToDictionary()));
        RunUpdate();
        Assert.Contains(Messages(LogType.Error), m => m.Contains("more than 100 entries", StringComparison.Ordinal));

        // Three updates made three requests, one list each, so no data file was asked for.
        Assert.Equal(3, _server.Requests.Count);
        Assert.Equal(text, File.ReadAllText(_mgr.md5LocalFilePath));
        Assert.Empty(LeftInWritableFolder());
    }

    /// <summary>
    /// A refused name gives null. Both kinds of slash are refused whatever the platform, as are an
    /// empty name and one with a leading space.
    /// </summary>
    [Theory]
    [InlineData("Monster_Data.json", true)]
    [InlineData("MD5.txt", true)]
    [InlineData("../x", false)]
    [InlineData("..", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData(" spaced", false)]
    [InlineData("", false)]
    public void Only_plain_file_names_map_inside_the_writable_folder(string name, bool allowed) =>
        Assert.Equal(allowed, UpdateFileGuard.PathInside(WritableDir, name) is not null);
}
