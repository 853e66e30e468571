using Engine;
using Trevane.Tests.Screens.Hud;

namespace Trevane.Tests.Battle.Run;

/// <summary>A hero leaving the field (switched out or dead) gives back what it borrowed from the pools and silences its laser.</summary>
public sealed class HeroHandOverTests : HudFixture
{
    private static int Live(string template) => PoolMgr.Instance.Pool.GetPool(template)?.spawnedCount ?? 0;

    private static List<BloodNodeComp> HeroBars() =>
        EngineObject.FindObjectsOfType<BloodNodeComp>().Where(b => b.isActiveAndEnabled && b.IsPlayer).ToList();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_leaving_hero_returns_its_bar_effects_and_weapon_to_their_pools_and_stops_the_laser_sound(bool dies)
    {
        Control.roles = [Basic.curRoleId, 1005, 0];
        StartRun();
        var leaving = Control.player!;
        var borrowed = new List<Transform>
        {
            Assert.Single(HeroBars()).transform,
            leaving.roleScript!.WeaponParent!.GetChild(0),
            leaving.AddBuffEffect(1209, "Effect_Speed")!,
            leaving.AddPlayerEffects(LaserSkill.Stem(1) + "0", "laser001_1")!,
        };
        var sustain = MusicMgr.Instance.sustain_Audio!;
        MusicMgr.Instance.PlayMusicEff("skill_Laser", sustain, loop: true);
        Assert.True(sustain.isPlaying);

        if (dies)
        {
            leaving.Hit(leaving.roleInfo!.HP + 10);
            Assert.True(Host.RunUntil(() => Control.player != null && Control.player != leaving, 45 * 10), "no hero took over");
        }
        else Control.ChangeRole(false);
        Host.Step();

        Assert.True(leaving == null); // the hero object itself is gone
        // What it borrowed is alive, back in its pool (or already lent again), never destroyed with it.
        Assert.All(borrowed, b => Assert.True(b != null, b.name));
        Assert.Equal((0, 0), (Live("Effect_Speed"), Live("laser001_1")));
        Assert.Equal(Control.player!.transform, Assert.Single(HeroBars()).Target);
        Assert.False(sustain.isPlaying);
    }
}
