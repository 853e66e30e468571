/*
 * Ties each scene name to the callback that fills that scene; GameBoot calls Register before it
 * loads Splash, so the names are known by then.
 */
using Engine;

namespace Trevane;

/// <summary>The game's scenes by name and what each one holds when it loads.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    /// <summary>
    /// GameMgr compares loaded scenes with Login and Loading to keep them from the save service.
    /// </summary>
    public const string Login = "Login";
    public const string Main = "Main";
    public const string Loading = "Loading";
    public const string Fight = "Fight";

    public static void Register(SceneState scenes)
    {
        scenes.Register(Splash, _ =>
        {
            var go = new GameObject("Loadtest");
            go.AddComponent<Loadtest>();
            go.AddComponent<SplashView>();
        });
        scenes.Register(Login, LoginSceneBuilder.Build);
        scenes.Register(Main, MainSceneBuilder.Build);
        scenes.Register(Loading, LoginSceneBuilder.BuildLoading);
        scenes.Register(Fight, _ =>
        {
            // The world comes first because its camera carries the effect; FightScene's Start then
            // opens the panel and begins play.
            var camera = MainSceneBuilder.BuildWorld();
            camera.AddComponent<PassthoughEffect>().shader = Shader.Register(PassthoughEffect.ShaderName);
            new GameObject(nameof(FightScene)).AddComponent<FightScene>();
        });
    }
}
