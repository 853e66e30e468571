using Engine;

namespace Trevane.Tests;

public class StartupTests : GameFixture
{
    [Fact]
    public void The_splash_hands_over_to_login_once_one_second_has_passed()
    {
        GameBoot.Install(Rt);
        Assert.Equal(GameScenes.Splash, SceneManager.GetActiveScene().name);
        Host.Run(44); // under a second at 45 frames a second
        Assert.Equal(GameScenes.Splash, SceneManager.GetActiveScene().name);
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Login, 10));
        Assert.DoesNotContain(Logs, l => l.Type is LogType.Error or LogType.Exception);
    }
}
