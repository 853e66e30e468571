/*
 * Drives the language choice through real button taps and reads the lobby that comes back. Choose
 * opens the settings and the language panel, taps one language and waits for a new MainPanel; the
 * test runs it for Chinese and then for English, so both directions are covered.
 */
using Engine;

namespace Trevane.Tests.Screens.Lobby;

/// <summary>Choosing a language in the settings reloads the lobby with every text in that language.</summary>
public sealed class LanguageSwitchTests : ScreenFixture
{
    private static MainPanel? Home => UIMgr.GetUI<MainPanel>();

    private static bool HasChinese(string text) => text.Any(c => c >= 0x4E00 && c <= 0x9FFF);

    /// <summary>Settings, then the language screen, then one language, as the player taps them.</summary>
    private void Choose(Func<LanguagePanel, Button?> button)
    {
        // The old panel is remembered because it may still be active just after the tap; only a
        // different, active instance counts as the reloaded lobby.
        var before = Home;
        UIMgr.ShowPanel<SettingPanel>(null);
        Host.Step();
        Click(UIMgr.GetUI<SettingPanel>()!.SetLanguagebtn);
        Host.Step();
        Click(button(UIMgr.GetUI<LanguagePanel>()!));
        Assert.True(Host.RunUntil(() => Home is { } p && p != before && p.gameObject.activeInHierarchy, 200), "the lobby never came back");
        Host.Step();
    }

    [Fact]
    public void Choosing_a_language_reloads_the_lobby_with_every_text_in_it_and_closes_the_settings()
    {
        Choose(p => p.CNbtn);
        // Texts without a letter, such as plain numbers, belong to no language and are left out.
        // IsLetter also accepts Chinese characters.
        var texts = Home!.GetComponentsInChildren<Text>().Select(t => t.text).Where(t => t.Any(char.IsLetter)).ToList();
        Assert.All(texts, t => Assert.True(HasChinese(t), "left in English: " + t));
        Assert.StartsWith(LanguageMgr.GetTranstion(1, 31).ToUpperInvariant() + " ", Home.taskChapterText!.text);
        Assert.False(Showing(nameof(SettingPanel)) || Showing(nameof(LanguagePanel)));

        Choose(p => p.ENbtn);
        Assert.DoesNotContain(Home!.GetComponentsInChildren<Text>(), t => HasChinese(t.text));
        Assert.Equal(LanguageMgr.English, Basic.languageType);
    }
}
