using Engine;

namespace Trevane;

/// <summary>The home panel's argument; it carries nothing.</summary>
public sealed class MainPanelData : UIDataBase
{
}

/// <summary>
/// The lobby's home: the hero cards, the selected hero's own skill, the chapter line of the
/// tasks, the red dots on the buttons to the other lobby screens, and the play button. Every
/// load of "Main" shows it; it hides every other panel, the heads-up display of a run just left
/// among them.
/// </summary>
public sealed class MainPanel : UIBase
{
    public static readonly int[] CardRoleIDs = [1002, 1005, 1006, 1008];
    public const int TalentGuideGold = 5000;
    public const int FirstStage = 1001;

    public MainPanelData? mPanelData;
    public float timeInterval;
    public bool ShopRedIsRefresh;

    public Button? talentButton, weaponsButton, achievementButton, shopButton, setButton, gemButton, goldButton, playButton, taskButton;
    public Transform? contentRoleRectTran;
    public GameObject? roleNode;
    public Text? skillNameText, skillDecText;
    public Image? skillIcon;
    public GameObject? talentRed, achievementRed, shopRed, roleRed, taskRed;
    public Text? taskChapterText, taskProText;
    public Image? GuideMask;

    public List<GameObject> roleNodeList = new();
    public bool isInit;

    private const int TutorialHero = 1008, FirstHero = 1002;

    /// <summary>The set-up has just tested the guides: the show that follows it must not start them twice.</summary>
    private bool guidesTestedAtSetUp;
    private bool tutorialHeroLeft;

    private PanelAnimator? Animator => GetComponent<PanelAnimator>();

    private static PlayerData_Basic? Basic => PlayerDataMgr.m_playerDataBasic;
    private static GreenHandData? Guide => PlayerDataMgr.m_playerDataMain?.greenHandData;
    private static IGamePlayerControl? Control => RunScreensLink.Control;

    public override void OnInit()
    {
        talentButton?.onClick.AddListener(OnClickTalent);
        weaponsButton?.onClick.AddListener(OnClickWeapons);
        achievementButton?.onClick.AddListener(() => Open("AchievementPanel"));
        shopButton?.onClick.AddListener(() => Open("ShopPanel"));
        setButton?.onClick.AddListener(() => Open("SettingPanel"));
        gemButton?.onClick.AddListener(() => Open("ShopPanel"));
        goldButton?.onClick.AddListener(() => Open("ShopPanel", LobbyLinks.Current.GoldShopData?.Invoke()));
        playButton?.onClick.AddListener(OnClickPlay);
        taskButton?.onClick.AddListener(() => Open("TaskPanel"));
        if (Animator is { } a) a.HideComplete += HideComplete;

        AddAttent();
        attentionList.AddRange([
            EventKeyData.SelectRole, EventKeyData.SelectRoleNO, EventKeyData.MainAchiRed, EventKeyData.MainShopRed,
            EventKeyData.MainTaskRed, EventKeyData.GoldChange, EventKeyData.DiamondChange, EventKeyData.MainTaskRefresh,
        ]);
        InitItem();
        PassTutorialStage();
        IsGuide();
        guidesTestedAtSetUp = true;
    }

    /// <summary>One card per saved hero of the four the lobby knows, in the record's order.</summary>
    public void InitItem()
    {
        if (roleNode is null || contentRoleRectTran is null) return;
        roleNode.SetActive(false);
        foreach (var role in PlayerDataMgr.m_playerDataMain?.roleDataList ?? [])
        {
            if (Array.IndexOf(CardRoleIDs, role.roleID) < 0) continue;
            if (role.roleID == TutorialHero && Guide is { steps: 3 }) TutorialHeroLeaves(role);
            var card = Instantiate(roleNode, contentRoleRectTran);
            card.SetActive(true);
            card.GetComponent<RoleMainNode>()?.OnInit(role.roleID);
            roleNodeList.Add(card);
        }
    }

    /// <summary>The tutorial's hero leaves the roster after the first run, and the first hero takes its place.</summary>
    private void TutorialHeroLeaves(RoleSaveData role)
    {
        if (Basic is { } b) b.curRoleId = FirstHero;
        role.isHave = false;
        tutorialHeroLeft = true;
    }

    /// <summary>
    /// The set-up runs once per panel, and the panel is first built before the first run. So the
    /// first show after that run, in the same session, lets the tutorial's hero go instead: the
    /// lobby would otherwise keep an unowned hero as the one to play.
    /// </summary>
    private void LetTutorialHeroGoAfterFirstRun()
    {
        if (tutorialHeroLeft || Guide is not { steps: 3 } || RoleSaveData.GetRoleDataByID(TutorialHero) is not { } role) return;
        TutorialHeroLeaves(role);
        foreach (var card in roleNodeList) card.GetComponent<RoleMainNode>()?.Refresh();
    }

    /// <summary>
    /// The tutorial run counts as the first stage passed. Tested at every show as well as at
    /// set-up, since the panel is built before that run: else the lobby would keep the first
    /// stage's chapter and map until the next rebuild of the lobby (a language switch or a start).
    /// </summary>
    private static void PassTutorialStage()
    {
        if (Guide is { steps: > 2 } && Basic is { curLevel: FirstStage } basic) basic.AddLevel();
    }

    /// <summary>Starts the lobby guides that are due; each test acts on its own.</summary>
    public void IsGuide()
    {
        if (Guide is not { } g) return;
        if (g.steps == 3) Open("RoleUpgrade", null, sound: false);
        if (g.isWeaponPanel)
        {
            Open("WeaponUpgradeGuide", null, sound: false);
            SendEvent(EventKeyData.WeaponGuide, null);
        }
        if (g.StartGuideTalent() && (Basic?.gold ?? 0) >= TalentGuideGold)
        {
            Open("TalentGuide", null, sound: false);
            SendEvent(EventKeyData.TalentGuide, null);
        }
    }

    public override void OnShow(UIDataBase? uiDataBase)
    {
        if (uiDataBase is MainPanelData data) mPanelData = data;
        bool justSetUp = guidesTestedAtSetUp;
        guidesTestedAtSetUp = false;
        if (Control is { } c) c.isFighting = false;
        if (Control is GamePlayerControl control) UnitWidgets.AttachTo(control);
        Time.timeScale = 1f;
        PassTutorialStage();
        RefreshAchiRed();
        RefreshShopRed();
        RefreshTalentRed();
        RefreshRoleRed();
        RefreshTaskRed();
        RefreshTaskShow();
        LetTutorialHeroGoAfterFirstRun();
        Control?.InitInMain();
        if (Control is null) SendEvent(EventKeyData.SelectRoleOK, MainSelecteRoleID());
        RefreshRoleSkill(MainSelecteRoleID());
        if (MusicMgr.HasInstance) MusicMgr.Instance.PlayMusicBG("BGM_mainInterface", true);

        var guide = Guide;
        if (guide is null || guide.steps > 2 || !LobbyLinks.Current.TutorialReady)
        {
            Animator?.SetBool("isShow", true);
            // The panel lives for the whole session and its set-up tests the guides once. A guide
            // armed later (the hero-upgrade guide by the first run, the weapon and talent guides by
            // a run's end) is due at the next return to the home, not at the next start.
            if (!justSetUp) IsGuide();
            return;
        }
        guide.steps = 1;
        UIMgr.HideUI<MainPanel>();
        // Every return to the lobby before the first run is over starts that run again from its
        // beginning, as a fresh start of the game would: a lost tutorial run never strands the
        // player on an empty lobby.
        guide.branches = 1;
        if (guide is { steps: 1, branches: 1 })
        {
            guide.branches = 2;
            OnClickPlay();
        }
    }

    public override void OnHide() { }

    protected override void Update()
    {
        timeInterval += Time.deltaTime;
        if (timeInterval >= 3f && ShopRedIsRefresh) RefreshShopRed();
    }

    public override void HandleEvent(string eventName, object? data)
    {
        if (!gameObject.activeInHierarchy) return;
        switch (eventName)
        {
            case EventKeyData.SelectRole when data is int id:
                var roles = LineUp();
                if (roles[0] == id) return;
                roles[0] = id;
                if (Control is null && Basic is { } b) b.curRoleId = id;
                ChangeMainSceneRole(id);
                SendEvent(EventKeyData.SelectRoleOK, id);
                break;
            case EventKeyData.MainTaskRed: RefreshTaskRed(); break;
            case EventKeyData.MainAchiRed: RefreshAchiRed(); break;
            case EventKeyData.GoldChange: RefreshTalentRed(); break;
            case EventKeyData.MainTaskRefresh: RefreshTaskShow(); break;
            case EventKeyData.MainShopRed: RefreshShopRed(); break;
            case EventKeyData.DiamondChange: RefreshRoleRed(); break;
        }
    }

    // ---- red dots and the task line ---------------------------------------------------------

    public void RefreshAchiRed() => SetDot(achievementRed, DataCaculate_Main.AchievementHaveRed());

    public void RefreshShopRed()
    {
        bool red = DataCaculate_Basic.ShopHaveRed();
        SetDot(shopRed, red);
        ShopRedIsRefresh = !red;
    }

    public void RefreshTalentRed() => SetDot(talentRed, TalentSaveData.isHaveUPTalent());

    public void RefreshRoleRed() => SetDot(roleRed, RoleSaveData.IsHaveBuyRole() || WeaponsSaveData.IsUpWeapons());

    public void RefreshTaskRed() => SetDot(taskRed, DataCaculate_Main.TaskHaveRed());

    private static void SetDot(GameObject? dot, bool on) => dot?.SetActive(on);

    public void RefreshTaskShow()
    {
        var task = DataCaculate_Main.GetTaskMainData();
        if (taskChapterText is not null)
            taskChapterText.text = LanguageMgr.GetTranstion(1, 31).ToUpperInvariant() + " " + (task.curCustom - 1000);
        if (taskProText is not null) taskProText.text = task.curNum + "/" + task.totalNum;
    }

    public void RefreshRoleSkill(int roleID)
    {
        var skill = RoleObject_Data.GetDataByID(roleID) is { } role ? Skill_Data.GetDataByID(role.SkillID) : null;
        if (skill is null) return;
        if (skillNameText is not null) skillNameText.text = LanguageMgr.GetTranstion(skill.Name);
        if (skillDecText is not null) skillDecText.text = LanguageMgr.GetTranstion(skill.Dec);
        if (skillIcon is not null && ScreenNav.Sprite("buffimg2", skill.Icon.ToString()) is { } icon) skillIcon.sprite = icon;
    }

    // ---- buttons ----------------------------------------------------------------------------

    private static void Open(string panel, UIDataBase? data = null, bool sound = true)
    {
        if (sound) ScreenNav.Sound("click_Button");
        ScreenNav.Show(panel, data);
    }

    private void OnClickTalent()
    {
        if (GlobeFunction.Instance.isGuideClick) return;
        if (Guide?.StartGuideTalent() == true) ScreenNav.Hide("TalentGuide");
        Open("TalentPanel");
    }

    private void OnClickWeapons()
    {
        if (GlobeFunction.Instance.isGuideClick) return;
        if (Guide?.isWeaponPanel == true) ScreenNav.Hide("WeaponUpgradeGuide");
        Open("RoleListInfoPanel");
    }

    public void OnClickPlay()
    {
        ScreenNav.Sound("click_Button");
        if (LineUp().All(id => id == 0))
        {
            ScreenTips.Show(LanguageMgr.GetTranstion(1, 28), true);
            return;
        }
        if ((LobbyLinks.Current.TutorialReady && Guide is { steps: < 3 }) || Animator is null)
        {
            UIMgr.HideUI<MainPanel>();
            UIMgr.ShowPanel<GamePlayPanel>(null, 0, []);
        }
        else if (!Animator.IsHiding) Animator.SetBool("isShow", false);
        Guide?.OverRoleUpGuide();
        HideHintBubbles();
    }

    /// <summary>The cards live as long as the panel: a hint that has ended takes its bubble off every one of them.</summary>
    private void HideHintBubbles()
    {
        if (Guide is { isRoleUpGradeGuide: true }) return;
        foreach (var card in roleNodeList) card.GetComponent<RoleMainNode>()?.dialogBox?.SetActive(false);
    }

    /// <summary>The end of the hide animation: the run's panel takes over.</summary>
    public void HideComplete()
    {
        UIMgr.HideUI<MainPanel>();
        UIMgr.ShowPanel<GamePlayPanel>(null, 0, []);
    }

    public void ChangeMainSceneRole(int roleID)
    {
        RefreshRoleSkill(roleID);
        Control?.ChangeMainSceneRole(roleID);
    }

    /// <summary>Nothing calls it: packs the non-empty slots to the front and puts the first hero on the map.</summary>
    public void CheckChangeRole()
    {
        if (Control is not { } c) return;
        var packed = c.roles.Where(r => r != 0).Concat([0, 0, 0]).Take(3).ToArray();
        packed.CopyTo(c.roles, 0);
        if (packed[0] != 0) ChangeMainSceneRole(packed[0]);
    }

    /// <summary>Nothing calls it: clears every card's selection mark.</summary>
    public void Refresh()
    {
        foreach (var card in roleNodeList) card.GetComponent<RoleMainNode>()?.CleanSelect();
    }

    // Without a run controller (before the battle is in), the line-up is the current hero alone.
    private static int[] LineUp() => Control?.roles ?? [Basic?.curRoleId ?? 0, 0, 0];

    private static int MainSelecteRoleID() => Control?.mainSelecteRoleID ?? Basic?.curRoleId ?? 0;
}
