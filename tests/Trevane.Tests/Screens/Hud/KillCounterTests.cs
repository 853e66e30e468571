using System.Numerics;
using Engine;

namespace Trevane.Tests.Screens.Hud;

public sealed class KillCounterTests : HudFixture
{
    private static ShowKillNum Counter => Hud.KillNumSrc!;

    [Theory]
    [InlineData(1, "white")]
    [InlineData(49, "white")]
    [InlineData(50, "yellow")]
    [InlineData(99, "yellow")]
    [InlineData(100, "red")]
    [InlineData(130, "red")]
    public void The_streak_warms_from_white_to_yellow_at_50_and_red_at_100(int kills, string colour)
    {
        StartRun();
        for (int i = 0; i < kills; i++) Hud.ShowKillMonster();
        var expected = colour switch { "yellow" => new Color(1, 1, 0), "red" => new Color(241 / 255f, 2 / 255f, 2 / 255f), _ => Color.white };
        Assert.Equal(kills.ToString(), Counter.KillNumTxt!.text);
        Assert.Equal(expected, Counter.KillNumTxt.color);
        Assert.Equal(expected, Counter.KillTxt!.color);
    }

    [Fact]
    public void Each_kill_pops_the_counter_and_five_quiet_seconds_end_the_streak()
    {
        StartRun();
        Assert.False(Counter.gameObject.activeSelf);

        Hud.ShowKillMonster();
        Assert.True(Counter.gameObject.activeInHierarchy);
        // Steering keeps the game at full speed (a resting stick would slow it).
        Steer(KeyCode.W, 13); // 0.3 s: at the top of the pop
        Assert.InRange(Counter.transform.localScale.X, 1.4f, 1.5f);
        Steer(KeyCode.W, 12);
        Assert.Equal(Vector3.One, Counter.transform.localScale);

        // A kill within the five seconds carries the streak on and starts the five seconds again.
        Steer(KeyCode.W, 45 * 4);
        Hud.ShowKillMonster();
        Steer(KeyCode.W, 45 * 4);
        Assert.Equal(("2", true), (Counter.KillNumTxt!.text, Counter.gameObject.activeSelf));
        Steer(KeyCode.W, 54);
        Assert.False(Counter.gameObject.activeSelf);

        Hud.ShowKillMonster();
        Assert.Equal("1", Counter.KillNumTxt.text);
    }
}
