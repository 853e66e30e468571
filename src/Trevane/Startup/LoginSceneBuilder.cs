using System.Numerics;
using Engine;

using static Trevane.CodeLayout;

namespace Trevane;

/// <summary>
/// Builds "Login": the loading screen (the splash's picture, bar and percentage) and the start-up manager that
/// drives it. Nothing here may come from the archives, which open only at the bar's first step.
/// </summary>
public static class LoginSceneBuilder
{
    private static readonly Color Track = Color.Hex("0E1126");
    private static readonly Color Fill = Color.Hex("F2A541");
    private static readonly Color Title = Color.Hex("FFF4DC");

    public static void Build(Scene scene)
    {
        var loading = BuildLoadingScreen();

        // The interface root with its layers and the panel manager outlives every scene from here on.
        var ui = UIRoot.Create();
        EngineObject.DontDestroyOnLoad(ui.gameObject);

        // The manager's creation hook arms the bar, so it must know the bar before it wakes.
        var mgrObject = new GameObject(typeof(GameMgr).FullName!);
        mgrObject.SetActive(false);
        mgrObject.AddComponent<GameMgr>().loadingScene = loading;
        mgrObject.SetActive(true);
    }

    /// <summary>"Loading": the same screen, driven by what the lists still hold.</summary>
    public static void BuildLoading(Scene scene)
    {
        var bar = BuildLoadingScreen();
        var flow = bar.gameObject.AddComponent<LoadingSceneFlow>();
        flow.bar = bar;
    }

    /// <summary>The splash's picture, bar and percentage; the bar's component counts only once armed.</summary>
    private static LoadingScene BuildLoadingScreen()
    {
        var canvasObject = new GameObject("LoadingCanvas", new RectTransform());
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(720, 1280);
        var root = (RectTransform)canvasObject.transform;

        // The splash's own picture stays under the bar, so the emblem and the title stand still
        // when the loading screen takes over from the splash.
        canvasObject.AddComponent<SplashView>();

        var track = Element("ProBg", root, new Vector2(520, 34), new Vector2(0, -360));
        var trackImage = track.gameObject.AddComponent<Image>();
        trackImage.color = Track;
        trackImage.cornerRadius = 17;
        var bar = Element("ProImg", track, Vector2.Zero);
        bar.Stretch();
        bar.offsetMin = new Vector2(4, 4);
        bar.offsetMax = new Vector2(-4, -4);
        var proImg = bar.gameObject.AddComponent<Image>();
        proImg.color = Fill;
        proImg.cornerRadius = 13;
        proImg.type = Image.Type.Filled;
        proImg.fillMethod = Image.FillMethod.Horizontal;
        proImg.fillAmount = 0;
        var proText = Label("ProText", root, "0%", 34, Title, new Vector2(0, -420), new Vector2(300, 50));

        var loading = canvasObject.AddComponent<LoadingScene>();
        loading.ProImg = proImg;
        loading.ProText = proText;
        return loading;
    }
}
