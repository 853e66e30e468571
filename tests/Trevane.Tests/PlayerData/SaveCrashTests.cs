using System.Diagnostics;
using SaveCrashChild;

namespace Trevane.Tests.PlayerData;

/// <summary>
/// A child process takes steps that each end in a save (purchases that save both records together,
/// and saves of one record between them) and is killed at random moments. After every kill the
/// saves must load as the last completed step or the one in flight: never a purchase half kept,
/// never an older player, never a new one.
/// </summary>
public class SaveCrashTests : PlayerDataFixture
{
    private const int Kills = 60;

    [Fact]
    public void A_process_killed_while_saving_keeps_each_purchase_whole()
    {
        var child = ChildDll();
        PlayerDataMgr.m_playerDataBasic = SaveSamples.BasicRecord();
        PlayerDataMgr.m_playerDataMain = SaveSamples.MainRecord();
        CrashSteps.Seed(Basic, MainRecord);
        PlayerDataMgr.SaveData();

        var rng = new System.Random(11);
        long step = 0;
        int killedMidRun = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            long reported = RunAndKill(child, rng.Next(0, 120), step);
            if (reported > step) killedMidRun++;

            ForgetRecords();
            Logs.Clear();
            StartPlayer();
            Assert.DoesNotContain("##  CreateNewData", Messages());
            var loaded = CrashSteps.Read(Basic, MainRecord);
            // The kill may come after a save was written but before the child said so.
            long? found = new[] { reported, reported + 1 }.Cast<long?>().FirstOrDefault(s => CrashSteps.After(s!.Value) == loaded);
            Assert.True(found is not null, $"kill {kill}: loaded {loaded}, last saved step {reported} was {CrashSteps.After(reported)}");
            Assert.Equal(CrashSteps.StartGold, loaded.Gold + (loaded.HeroLevel - 1) * CrashSteps.Price);
            Assert.DoesNotContain(SaveFolderFiles(), n => n.Contains(".aside-") || n.Contains(".unreadable-") || n.EndsWith(".tmp"));
            step = found!.Value;
        }
        Assert.True(killedMidRun > Kills / 2, $"only {killedMidRun} kills came while saving");
        Assert.True(step > Kills, $"only {step} steps were taken");
    }

    /// <summary>Starts the child at <paramref name="step"/>, kills it some milliseconds after it began saving; the last step it reported saved.</summary>
    private long RunAndKill(string child, int delayMs, long step)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The child writes nothing to its error stream unless it fails, so that pipe never fills.
        psi.ArgumentList.Add(child);
        psi.ArgumentList.Add(Dir);
        psi.ArgumentList.Add(step.ToString());
        using var p = Process.Start(psi)!;
        string? first = p.StandardOutput.ReadLine();
        if (first != "ready")
        {
            p.Kill();
            Assert.Fail($"child said '{first}': {p.StandardError.ReadToEnd()}");
        }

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
        long reported = step;
        foreach (var line in lines)
        {
            Assert.False(line.StartsWith("log "), "child: " + line);
            // The last line may have been cut off by the kill.
            if (line.StartsWith("saved ") && long.TryParse(line["saved ".Length..], out long n)) reported = n;
        }
        return reported;
    }

    /// <summary>The child's build beside this test assembly's configuration (the test project builds it).</summary>
    private static string ChildDll()
    {
        var baseDir = AppContext.BaseDirectory;
        var root = new DirectoryInfo(baseDir);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Trevane.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var config = new DirectoryInfo(baseDir.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
        var dll = Path.Combine(root.FullName, "tests", "SaveCrashChild", "bin", config, "net10.0", "SaveCrashChild.dll");
        Assert.True(File.Exists(dll), "the crash child was not built: " + dll);
        return dll;
    }
}
