using Engine;

namespace Trevane.Tests.Screens;

/// <summary>
/// The real game started headless up to the lobby: the built archives, tables, texts and the save
/// of a new player past the tutorial (or, when asked, a brand-new one, whom the lobby sends into
/// the first-run lessons), with the panels from their real templates. Toasts are kept for the test.
/// </summary>
public abstract class ScreenFixture : GameFixture
{
    protected readonly List<string> Toasts = new();

    protected ScreenFixture(bool brandNew = false)
    {
        if (!brandNew) TestPlayers.SaveNewPlayerPastTutorial();
        ScreenTips.Handler = (text, _) => Toasts.Add(text);
        GameBoot.Install(Rt);
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Main, 400), "never reached the lobby");
        Host.Step();
    }

    protected static PlayerData_Basic Basic => PlayerDataMgr.m_playerDataBasic!;
    protected static PlayerData_Main MainRecord => PlayerDataMgr.m_playerDataMain!;
    protected static GreenHandData Guide => MainRecord.greenHandData!;

    protected static bool Showing(string panel) => UIPanelManager.Instance.dicShowingUI.ContainsKey(panel.ToLowerInvariant());

    protected static void Click(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.gameObject.activeInHierarchy, button.name + " is not on screen");
        button.onClick.Invoke();
    }

    protected static T Find<T>(Component root, string path) where T : Component =>
        root.transform.Find(path)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException("no " + typeof(T).Name + " at " + path);

    /// <summary>The save as it is on disk now, read back.</summary>
    protected static PlayerData_Basic SavedBasic()
    {
        PlayerDataMgr.BasicSlot.Load(out var record);
        return record!;
    }

}
