using Engine;
using Trevane;

// Usage: SaveCrashChild <save folder>
// Loads the player of the folder (it must never have to make a new one), prints "ready <n>", then
// saves both records over and over with the counter n + 1, n + 2, ... in the basic record's gold
// and in the first achievement's progress, printing "saved <n>" after each save is complete.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveCrashChild <save folder>");
    return 64;
}

var host = new HeadlessHost(new EngineOptions { WritableFolder = args[0] });
var created = false;
host.Runtime.Log.logEnabled = false;
host.Runtime.Log.MessageReceived += e =>
{
    created |= e.Message == "##  CreateNewData";
    if (e.Type is LogType.Error or LogType.Exception or LogType.Warning) Console.WriteLine($"log {e.Type}: {e.Message}");
};
AB_ResFilePath.Reset();

new PlayerDataMgr().InitPlayerData();
if (created)
{
    Console.WriteLine("new-player");
    return 2;
}

var basic = PlayerDataMgr.m_playerDataBasic!;
var progress = PlayerDataMgr.m_playerDataMain!.AchievementDic.Values.First();
long n = (long)basic.gold;
Console.WriteLine($"ready {n}");
while (true)
{
    n++;
    basic.gold = n;
    progress.curPro = (int)n;
    PlayerDataMgr.SaveData();
    Console.WriteLine($"saved {n}");
}
