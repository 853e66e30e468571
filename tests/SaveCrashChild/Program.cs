using Engine;
using SaveCrashChild;
using Trevane;

// Usage: SaveCrashChild <save folder> <step>
// Loads the player of the folder (it must never have to make a new one) and checks that it is the
// player after <step> steps of CrashSteps; prints "ready", then takes step after step, each ending
// in its save, printing "saved <n>" once save n is complete, until it is killed.
if (args.Length != 2 || !long.TryParse(args[1], out long step))
{
    Console.Error.WriteLine("usage: SaveCrashChild <save folder> <step>");
    return 64;
}

var host = new HeadlessHost(new EngineOptions { WritableFolder = args[0] });
var created = false;
host.Runtime.Log.logEnabled = false;
host.Runtime.Log.MessageReceived += e =>
{
    created |= e.Message == "##  CreateNewData";
    if (e.Type is LogType.Error or LogType.Exception) Console.WriteLine($"log {e.Type}: {e.Message}");
};
GameStatics.Reset();

new PlayerDataMgr().InitPlayerData();
if (created)
{
    Console.WriteLine("new-player");
    return 2;
}

var basic = PlayerDataMgr.m_playerDataBasic!;
var main = PlayerDataMgr.m_playerDataMain!;
if (CrashSteps.Read(basic, main) != CrashSteps.After(step))
{
    Console.WriteLine($"not step {step}: {CrashSteps.Read(basic, main)}");
    return 3;
}
Console.WriteLine("ready");
while (true)
{
    step++;
    CrashSteps.Take(step, basic, main);
    Console.WriteLine($"saved {step}");
}
