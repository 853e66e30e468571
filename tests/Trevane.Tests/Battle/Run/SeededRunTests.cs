using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Trevane.Tests.Screens;

namespace Trevane.Tests.Battle.Run;

/// <summary>
/// A seeded battle from the real lobby, played by the game itself for a minute of game time with a
/// crowd let in halfway, ends in the same state to the last bit: every active object's place, the
/// monsters' health, the hero's and the run's figures. Work on the engine's speed must not change
/// what a run does; a change that means to alter the battle records the new digest it prints.
/// </summary>
public sealed class SeededRunTests : ScreenFixture
{
    private const string Recorded = "D7039EA042CAAA00 (164403 characters)";

    [Fact]
    public void A_seeded_run_ends_in_the_recorded_state()
    {
        if (MainRecord.greenHandData is { } guide) guide.steps = 4;
        var control = GamePlayerControl.Current!;
        UIMgr.HideUI<MainPanel>();
        control.InitInMain();
        control.InitInFight(null);
        control.Play();
        var hero = control.player!;
        for (int s = 0; s < 60; s++)
        {
            hero.roleInfo!.HP = hero.roleInfo.maxHP; // the hero stands the whole minute
            if (s == 30) LetInACrowd(control, 150);
            for (int f = 0; f < 45; f++)
            {
                Host.Step();
                if (TalentChooseControl.IsChoosing) Choose();
            }
        }
        string digest = Digest(control);
        Assert.True(digest == Recorded, $"the run ended in another state: {digest}");
    }

    /// <summary>The talent picker's first card, as a player who takes what comes.</summary>
    private static void Choose()
    {
        var panel = UIMgr.GetUI<TalentBuffPanel>()!;
        panel.buff1?.GetComponent<Button>()?.onClick.Invoke();
        panel.okButton?.onClick.Invoke();
    }

    private static void LetInACrowd(GamePlayerControl control, int count)
    {
        int dataId = Monster_Data.DataArray.First(r => r.Type == 1 && r.Skin.Length > 0).ID;
        var centre = control.player!.transform.position;
        for (int i = 0; i < count; i++)
        {
            var info = new MonsterInfo();
            info.Init(dataId);
            float angle = i * 2.39996f, radius = 4 + (i % 10);
            control.AddMonster(info, centre + new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius));
        }
    }

    /// <summary>Every active object in creation order with its exact place, then the units' and the run's figures.</summary>
    private static string Digest(GamePlayerControl control)
    {
        var text = new StringBuilder();
        foreach (var t in EngineObject.FindObjectsOfType<Transform>())
        {
            var p = t.position;
            var r = t.rotation;
            text.Append(t.name).Append(' ').Append(Bits(p.X)).Append(Bits(p.Y)).Append(Bits(p.Z))
                .Append(Bits(r.X)).Append(Bits(r.Y)).Append(Bits(r.Z)).Append(Bits(r.W)).Append('\n');
        }
        foreach (var m in EngineObject.FindObjectsOfType<Monster>())
            if (m.monsterInfo is { } info) text.Append($"monster {info.monsterID} {info.dataid} {info.HP}/{info.maxHP}\n");
        var role = control.player!.roleInfo!;
        var run = control.gamePlayerInfoData;
        text.Append($"hero {role.roleID} {role.HP}/{role.maxHP} kills {role.CurKillNum} level {run.levelInfo?.levelProValue} {run.levelInfo?.proIndex}\n");
        text.Append($"frame {Time.frameCount} time {Bits(Time.time)} next random {Engine.Random.Range(0, 1_000_000)}\n");
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16]
               + $" ({text.Length} characters)";
    }

    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8");
}
