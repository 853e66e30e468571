using System.Diagnostics;

namespace Trevane.Tests.PlayerData;

/// <summary>
/// A child process saves in a loop and is killed at random moments; after every kill the saves
/// must load as the last save or the one before it, and never as a new player.
/// </summary>
public class SaveCrashTests : PlayerDataFixture
{
    private const int Kills = 30;

    [Fact]
    public void A_process_killed_while_saving_never_loses_the_player()
    {
        var child = ChildDll();
        var start = SaveSamples.BasicRecord(gold: 1);
        var main = SaveSamples.MainRecord();
        main.AchievementDic.Values.First().curPro = 1;
        SerializHelp.SerializeObj(BasicPath, start);
        SerializHelp.SerializeObj(MainPath, main);

        var rng = new System.Random(11);
        long lastSaved = 1;
        int lastProgress = 1;
        int killedMidRun = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            long startGold = lastSaved;
            long reported = RunAndKill(child, rng.Next(0, 120), lastSaved, out bool sawSaves);
            if (sawSaves) killedMidRun++;

            ForgetRecords();
            Logs.Clear();
            StartPlayer();
            Assert.DoesNotContain("##  CreateNewData", Messages());
            long gold = (long)Basic.gold;
            int progress = MainRecord.AchievementDic.Values.First().curPro;
            // The last completed save, or the one in flight (the kill came after it was written
            // but before it was reported), or the one before the last.
            Assert.InRange(gold, reported - 1, reported + 1);
            // The basic record is written first: the main one is the same save, one behind, or,
            // when the child was killed before it reported a save, possibly what it was.
            bool unchangedAllowed = reported == startGold;
            Assert.True(progress == gold || progress == gold - 1 || (unchangedAllowed && progress == lastProgress),
                $"basic {gold}, main {progress}, main before {lastProgress}");
            Assert.DoesNotContain(SaveFolderFiles(), n => n.Contains(".aside-") || n.Contains(".unreadable-"));
            lastSaved = gold;
            lastProgress = progress;
        }
        Assert.True(killedMidRun > Kills / 2, $"only {killedMidRun} kills came while saving");
    }

    /// <summary>Starts the child, kills it some milliseconds after it began saving; the last save it reported complete.</summary>
    private long RunAndKill(string child, int delayMs, long lastSaved, out bool sawSaves)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The child writes nothing to its error stream unless it fails, so that pipe never fills.
        psi.ArgumentList.Add(child);
        psi.ArgumentList.Add(Dir);
        using var p = Process.Start(psi)!;
        long reported = lastSaved;
        string? first = p.StandardOutput.ReadLine();
        if (first is null || !first.StartsWith("ready "))
        {
            p.Kill();
            Assert.Fail($"child said '{first}': {p.StandardError.ReadToEnd()}");
        }
        Assert.Equal(lastSaved, long.Parse(first["ready ".Length..]));

        var lines = new List<string>();
        var reader = Task.Run(() =>
        {
            string? line;
            while ((line = p.StandardOutput.ReadLine()) is not null) lock (lines) lines.Add(line);
        });
        Thread.Sleep(delayMs);
        p.Kill();
        p.WaitForExit();
        reader.Wait();
        sawSaves = lines.Count > 0;
        foreach (var line in lines)
        {
            Assert.False(line.StartsWith("log "), "child: " + line);
            // The last line may have been cut off by the kill.
            if (line.StartsWith("saved ") && long.TryParse(line["saved ".Length..], out long n)) reported = n;
        }
        return reported;
    }

    /// <summary>The child's build beside this test assembly's configuration; built once when missing.</summary>
    private static string ChildDll()
    {
        var baseDir = AppContext.BaseDirectory;
        var root = new DirectoryInfo(baseDir);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Trevane.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var config = new DirectoryInfo(baseDir.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
        var project = Path.Combine(root.FullName, "tests", "SaveCrashChild");
        var dll = Path.Combine(project, "bin", config, "net10.0", "SaveCrashChild.dll");
        if (!File.Exists(dll))
        {
            using var build = Process.Start(new ProcessStartInfo("dotnet", ["build", project, "-c", config, "-v", "q"])
            { RedirectStandardOutput = true, UseShellExecute = false })!;
            build.StandardOutput.ReadToEnd();
            build.WaitForExit();
            Assert.True(File.Exists(dll), "the crash child did not build");
        }
        return dll;
    }
}
