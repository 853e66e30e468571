using System.Numerics;
using Engine;
using Trevane.Tests.Screens;

namespace Trevane.Tests.Battle.Run;

/// <summary>
/// A player who lingers in the lobby before pressing play: nothing hurts the lobby's monsters, so
/// its whole wave gathers on the hero; the battle keeps them but opens with them back on the
/// refill ring, and a hero who only stands there lives through the first seconds.
/// </summary>
public sealed class LobbyCrowdTests : ScreenFixture
{
    [Fact]
    public void A_battle_after_a_long_lobby_opens_with_the_crowd_on_the_refill_ring()
    {
        var control = GamePlayerControl.Current!;
        Assert.True(Host.RunUntil(() => Living().Count(m => Distance(m, control) < 3) >= 15, 45 * 40), "the lobby's crowd never gathered on the hero");
        var lobbyCrowd = Living().ToList();

        Click(UIMgr.GetUI<MainPanel>()!.playButton);
        Assert.True(Host.RunUntil(() => control.isFighting && control.player != null, 200), "the battle never started");

        var carried = Living().Select(m => m.monsterInfo!.monsterID).Intersect(lobbyCrowd.Select(m => m.monsterInfo!.monsterID)).Count();
        Assert.True(carried >= 15, $"only {carried} of the lobby's {lobbyCrowd.Count} monsters carried into the battle");
        Assert.All(Living(), m => Assert.True(Distance(m, control) > 9.5f, $"a monster stands {Distance(m, control)} from the hero"));

        Host.Run(45 * 3);
        Assert.True(control.player!.roleInfo!.HP > 0, "the hero fell in the battle's first seconds");
    }

    private static IEnumerable<Monster> Living() =>
        EngineObject.FindObjectsOfType<Monster>().Where(m => m.isActiveAndEnabled && m.monsterInfo is not null && m.monsterType != MonsterType.dead);

    private static float Distance(Monster m, GamePlayerControl control)
    {
        var d = m.transform.position - control.player!.transform.position;
        return new Vector2(d.X, d.Z).Length();
    }
}
