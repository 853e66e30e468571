using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Trevane.Tests.Screens;

namespace Trevane.Tests.Battle.Run;

/// <summary>
/// A seeded battle from the real lobby, played by the game itself for a minute of game time with a
/// crowd let in halfway and a stream of the hero's basic bullets fired into it and across it, ends
/// in the same state to the last bit: every active object's place, the monsters' health, the
/// hero's and the run's figures. Work on the engine's speed must not change
/// what a run does; a change that means to alter the battle records the new digest it prints.
/// </summary>
public sealed class SeededRunTests : ScreenFixture
{
    private const string Recorded = "A99FA2BCE3B06E82 (115790 characters)";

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
        var gun = new GameObject("TestGun").transform;
        var aim = new System.Random(5);
        for (int s = 0; s < 60; s++)
        {
            hero.roleInfo!.HP = hero.roleInfo.maxHP; // the hero stands the whole minute
            if (s == 30) LetInACrowd(control, 150);
            for (int f = 0; f < 45; f++)
            {
                if (f % 3 == 0) Fire(hero, gun, aim);
                Host.Step();
                if (TalentChooseControl.IsChoosing) Choose();
            }
        }
        string digest = Digest(control);
        Assert.True(digest == Recorded, $"the run ended in another state: {digest}");
    }

    /// <summary>One of the hero's basic bullets from a few steps off a monster toward it, or across the field.</summary>
    private static void Fire(Player hero, Transform gun, System.Random aim)
    {
        var monsters = EngineObject.FindObjectsOfType<Monster>().Where(m => m.isActiveAndEnabled && m.monsterInfo is not null).ToList();
        var from = hero.transform.position + new Vector3(0, 1, 0);
        var at = from + new Vector3(aim.NextSingle() * 20 - 10, 0, aim.NextSingle() * 20 - 10);
        if (monsters.Count > 0 && aim.Next(3) > 0)
        {
            at = monsters[aim.Next(monsters.Count)].transform.position + new Vector3(0, 1, 0);
            from = at + new Vector3(aim.NextSingle() * 4 - 2, 0, aim.NextSingle() * 4 - 2);
        }
        gun.position = from;
        var skill = new BulletsSkill();
        skill.Create(new SkillSendData
        {
            attackSenderType = SkillSendData.HeroSender, player = hero, roleInfo = hero.roleInfo,
            skillData = Skill_Data.GetDataByID(1101)!, firepoint = gun, attackPoint = at,
        });
        skill.Run(SkillRunType.attackPlay);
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
