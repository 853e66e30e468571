using Engine;

using static Trevane.LobbyScreenHelp;

namespace Trevane;

/// <summary>
/// Music and sound-effect switches, kept in the basic record, and the way to the language choice.
/// The "Sound" buttons switch the music and the "Music" buttons the effects.
/// </summary>
public sealed class SettingPanel : UIBase
{
    public Button? Close_btn;
    public Button? SoundOn_btn, SoundOff_btn;
    public Button? MusicOn_btn, MusicOff_btn;
    public Button? SetLanguagebtn;
    public SettingPanelData? mPanelData;

    public override void OnInit()
    {
        BindClose<SettingPanel>(Close_btn);
        Bind(SetLanguagebtn, () =>
        {
            Sound("switchInterface");
            UIMgr.ShowPanel<LanguagePanel>(new LanguagePanelData());
        });
        Bind(SoundOn_btn, ClickSoundOnBtn);
        Bind(SoundOff_btn, ClickSoundOffBtn);
        Bind(MusicOn_btn, ClickMusicOnBtn);
        Bind(MusicOff_btn, ClickMusicOffBtn);
    }

    public override void OnShow(UIDataBase? uiDataBase)
    {
        mPanelData = uiDataBase as SettingPanelData;
        RefreshSound();
        RefreshMusic();
    }

    public override void OnHide() { }

    public void RefreshSound()
    {
        bool paused = Basic?.isPauseBG ?? false;
        SetShown(SoundOn_btn, !paused);
        SetShown(SoundOff_btn, paused);
    }

    public void RefreshMusic()
    {
        bool paused = Basic?.isPauseEffect ?? false;
        SetShown(MusicOn_btn, !paused);
        SetShown(MusicOff_btn, paused);
    }

    public void ClickSoundOnBtn()
    {
        MusicMgr.Instance.PauseBG();
        Sound("click_Button");
        Store(b => b.isPauseBG = true);
        RefreshSound();
    }

    public void ClickSoundOffBtn()
    {
        MusicMgr.Instance.ResumBG();
        Sound("click_Button");
        Store(b => b.isPauseBG = false);
        RefreshSound();
    }

    /// <summary>Effects go off without a click: the click would be the first effect not to play.</summary>
    public void ClickMusicOnBtn()
    {
        MusicMgr.Instance.PauseEffect();
        Store(b => b.isPauseEffect = true);
        RefreshMusic();
    }

    public void ClickMusicOffBtn()
    {
        MusicMgr.Instance.ResumEffect();
        Store(b => b.isPauseEffect = false);
        Sound("click_Button");
        RefreshMusic();
    }

    private static void Store(Action<PlayerData_Basic> change)
    {
        if (Basic is not { } basic) return;
        change(basic);
        PlayerDataMgr.SaveData();
    }
}
