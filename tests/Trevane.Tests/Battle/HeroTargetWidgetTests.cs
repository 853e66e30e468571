/*
 * Hangs an AutoSetActive widget under the hero and runs the clock to compare its active state with
 * the hero's attackTarget.
 */
using System.Numerics;
using Engine;
using Trevane.Tests.Abilities;

namespace Trevane.Tests.Battle;

/// <summary>The widget that stays only while the active hero aims at a monster.</summary>
public sealed class HeroTargetWidgetTests : AbilityFixture
{
    [Fact]
    public void A_target_widget_stays_while_the_hero_aims_at_a_monster_and_hides_once_it_has_none()
    {
        var monster = AddMonster(new Vector3(0, 0, 2));
        var widget = new GameObject("aim");
        widget.transform.SetParent(Hero.transform, false);
        widget.AddComponent<AutoSetActive>();

        Seconds(4.5f);
        Assert.NotNull(Hero.attackTarget);
        Assert.True(widget.activeSelf);

        // Switching the object off, without killing the monster, is enough for the hero to lose
        // its target.
        monster.gameObject.SetActive(false);
        Seconds(2.1f);
        Assert.Null(Hero.attackTarget);
        Assert.False(widget.activeSelf);
    }
}
