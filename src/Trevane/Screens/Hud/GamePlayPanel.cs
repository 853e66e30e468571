using System.Collections;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>The heads-up display's argument; it carries nothing.</summary>
public sealed class GamePlayPanelData : UIDataBase
{
}

/// <summary>
/// The screen of a run. Showing it starts the battle; while the run lasts it shows the clock, the
/// run's gold, the wave and boss progress, the boss's health, the reserve heroes and the switch,
/// the charges, the active hero's talents, the combined-talent banner, the injury flash, the
/// arrow to an off-screen map item, and the pause mask that slows time while the stick rests.
/// </summary>
public sealed partial class GamePlayPanel : UIBase
{
    public const float RefreshInterval = 0.5f;
    public const float RestScale = 0.05f;
    public const float SlowMotionScale = 0.3f;
    public const string BossEntranceAnimation = "animation";

    public GamePlayPanelData? mPanelData;
    public Image? monsterPro0, monsterPro1, monsterPro2;
    public GameObject? boosIcon0, boosIcon1, boosIcon2;
    public GameObject? boosPass0, boosPass1, boosPass2;
    public Image? roleIcon1, roleIcon2;
    public GameObject? role1, role2;
    public GameObject? selectRoleObject;
    public Image? roleAttackIcon;
    public Button? selectRoleButton;
    public Text? gold, timeTxt;
    public GameObject? BossPro, MonsterProInfo;
    public Image? BossProImg1, BossProImg2;
    public Text? BossName;
    public Text? chargingCountText;
    public Image? changeRoleCD;
    public VariableJoystick? joystick;
    public GameObject? MapItemPoint;
    public Transform? Arrowheads;
    public Text? DistanceText;
    public Transform? ArrowMove;
    public RectTransform? ArrowMoveRect;
    public GameObject? SkillFusion;
    public Image? FusionSkill1, FusionSkill2;
    public Text? FusionSkilldes;
    public Image? RareTalentIcon;
    public Transform? GeneralTalentArr;
    public Transform? rareDescribeBg;
    public GameObject[] rareTalentEffects = [];
    public GameObject? Mask;
    public Button? MaskBtn;
    public GameObject? MaskBtnObj;
    public bool isCanShowMaskBtn = true;
    public GameObject? bossAnimationObject;
    public SkeletonGraphic? bossAnimation;
    public RoleInfo? curRoleInfo;
    public Material? GrayMat;
    public ShowKillNum? KillNumSrc;
    public Image? InjuredBg;
    public bool isFlickering;
    public GameObject? clickScreen;
    public Coroutine? refreshRoutine;
    public bool isInit;

    private Sequence? _fusionSeq;

    /// <summary>The first run's lessons on this display, put on once.</summary>
    public GreenHandLessons? lessons;

    private static IGamePlayerControl? Control => RunScreensLink.Control;
    private static GamePlayerInfoData? Run => RunScreensLink.RunData;

    /// <summary>
    /// The tutorial's step as this display acts on it. Until the battle tutorial is in, a new
    /// player's runs are ordinary runs: the pause mask works and the pause button shows.
    /// </summary>
    private static int Steps => LobbyLinks.Current.TutorialReady ? PlayerDataMgr.m_playerDataMain?.greenHandData?.steps ?? 4 : 4;

    public override void OnInit()
    {
        isInit = true;
        selectRoleButton?.onClick.AddListener(ChangeRole);
        MaskBtn?.onClick.AddListener(OnClickPause);
        RareTalentIcon?.GetComponent<Button>()?.onClick.AddListener(RareTalenClick);
        // A bubble goes away when it is tapped.
        if (rareDescribeBg?.GetComponent<Button>() is { } bubble) bubble.onClick.AddListener(() => rareDescribeBg.gameObject.SetActive(false));
        if (GeneralTalentArr?.parent?.Find("DescribeBg") is { } describe && describe.GetComponent<Button>() is { } d)
            d.onClick.AddListener(() => describe.gameObject.SetActive(false));
        ArrowMoveRect ??= ArrowMove as RectTransform;
        bossAnimation ??= bossAnimationObject?.GetComponent<SkeletonGraphic>();
        lessons = GreenHandLessons.Attach(gameObject);
        lessons.SetMaskTxt();
        AddAttent();
        attentionList.AddRange([
            EventKeyData.KillMonster, EventKeyData.BossChange, EventKeyData.BossRefresh, EventKeyData.FightGetCoin,
            EventKeyData.RoleChange, EventKeyData.UpdateSeniorTalent, EventKeyData.SetRareTalent,
            EventKeyData.ShowPauseMask, EventKeyData.RoleInjured,
        ]);
    }

    public override void OnShow(UIDataBase? uiDataBase)
    {
        mPanelData = uiDataBase as GamePlayPanelData;
        refreshRoutine = null;
        MapItemPoint?.SetActive(false);
        ConnectBattle();
        if (Control is { } c && joystick is not null)
        {
            c.InitInFight(joystick);
            c.ResetMapItems();
            c.Play();
        }
        Play();
        if (MusicMgr.HasInstance) MusicMgr.Instance.PlayMusicBG("BGM_Fight", true);
        UpdateRareTalentIcon();
        SetBossIconPos();
        if (LobbyLinks.Current.TutorialReady) lessons?.RunStart();
    }

    /// <summary>Starts the display of a run.</summary>
    public void Play()
    {
        foreach (var pass in new[] { boosPass0, boosPass1, boosPass2 }) pass?.SetActive(false);
        foreach (var bar in new[] { monsterPro0, monsterPro1, monsterPro2 })
            if (bar is not null) bar.fillAmount = 0;
        int count = Run?.GetRoleCount() ?? 1;
        selectRoleObject?.SetActive(count >= 2);
        role1?.SetActive(count >= 2);
        role2?.SetActive(count >= 3);
        // The pause button follows the tutorial as it stands at this run's start, not at the
        // panel's first showing: a session that began in the tutorial can still pause later runs.
        isCanShowMaskBtn = Steps > 3;
        MaskBtnObj?.SetActive(isCanShowMaskBtn);
        Mask?.SetActive(false);
        isFlickering = false;
        if (InjuredBg is not null) InjuredBg.color = InjuredBg.color with { a = 0 };
        RefreshRole();
        RefreshTalent();
        if (refreshRoutine is not null) StopCoroutine(refreshRoutine);
        refreshRoutine = StartCoroutine(RefreshLoop());
        IsShowBoss();
    }

    public override void OnHide()
    {
        if (refreshRoutine is not null) StopCoroutine(refreshRoutine);
        refreshRoutine = null;
        rareDescribeBg?.gameObject.SetActive(false);
    }

    /// <summary>
    /// The battle's stick holds its ring still while the run is paused. When the run ends, the
    /// refresh draws the end moment and stops: the world still runs behind the end panel, but
    /// what happens there is no longer part of the run.
    /// </summary>
    protected override void Update()
    {
        if (joystick is not null) joystick.isPause = Control?.isPause ?? false;
        if (refreshRoutine is not null && Run is { isEnd: true } run)
        {
            StopCoroutine(refreshRoutine);
            refreshRoutine = null;
            Redraw(run);
        }
    }

    private IEnumerator RefreshLoop()
    {
        while (true)
        {
            RefreshOnce();
            yield return new WaitForSeconds(RefreshInterval);
        }
    }

    /// <summary>One pass of the half-second refresh while the run lasts: clock, switch cooldown, charges, wave bar.</summary>
    public void RefreshOnce()
    {
        if (Run is { isEnd: false } run) Redraw(run);
    }

    private void Redraw(GamePlayerInfoData run)
    {
        if (timeTxt is not null) timeTxt.text = TimeHelp.CoverNumberToTimer(Time.time - run.beginGameTime, false);
        if (changeRoleCD is not null) changeRoleCD.fillAmount = run.ChangeRolePro();
        if (chargingCountText is not null) chargingCountText.text = run.ChargingCount() + "/" + run.playerMaxCharging;
        UpdateMonster();
    }

    public void UpdateMonster()
    {
        if (Run is not { } run) return;
        int p = run.GetMonsterProIndex();
        if (monsterPro0 is not null) monsterPro0.fillAmount = run.GetMonsterPro();
        var passes = new[] { boosPass0, boosPass1, boosPass2 };
        // The phase stays on the last one after its boss dies, so the win keeps that boss's mark.
        bool reached = run.levelInfo is { } level && (level.isCreateBoss || level.IsStageWon);
        for (int i = 0; i < passes.Length; i++)
            passes[i]?.SetActive(i < p || (i == p && reached));
    }

    /// <summary>Places the first two boss markers along the wave bar by the phases' monster counts.</summary>
    public void SetBossIconPos()
    {
        var stage = CheckPoint_Data.GetDataByID(PlayerDataMgr.m_playerDataBasic?.curLevel ?? 0);
        if (stage is null || stage.SkillMonsterCount.Length < 3 || monsterPro0 is null) return;
        float[] c = stage.SkillMonsterCount.Take(3).Select(n => (float)n).ToArray();
        float s = c.Sum();
        if (s <= 0 || boosIcon0?.transform is not RectTransform i0 || boosIcon1?.transform is not RectTransform i1
            || boosIcon2?.transform is not RectTransform i2) return;
        float w = monsterPro0.rectTransform.rect.width;
        float x2 = i2.anchoredPosition.X;
        i0.anchoredPosition = i0.anchoredPosition with { X = x2 - (c[1] / s + c[2] / s) * w };
        i1.anchoredPosition = i1.anchoredPosition with { X = x2 - c[2] / s * w };
    }

    public override void HandleEvent(string eventName, object? data)
    {
        if (!gameObject.activeInHierarchy) return;
        switch (eventName)
        {
            case EventKeyData.BossChange: IsShowBoss(); break;
            case EventKeyData.BossRefresh when Control?.BossInfo is { } boss:
                RefreshBossBlood(boss.maxHP > 0 ? (float)boss.HP / boss.maxHP : 0f, boss.HP);
                break;
            case EventKeyData.FightGetCoin: RefreshGold(); break;
            case EventKeyData.RoleChange:
                RefreshRole();
                RefreshTalent();
                break;
            case EventKeyData.UpdateSeniorTalent when data is int id: UpdateSeniorTalent(id); break;
            case EventKeyData.SetRareTalent: SetRareTalent(); break;
            case EventKeyData.ShowPauseMask when data is bool show: SetShowMask(show); break;
            case EventKeyData.RoleInjured: InjuredBgFlicker(); break;
        }
    }

    private void RefreshGold()
    {
        if (gold is not null) gold.text = (Run?.gold ?? 0).ToString();
    }

    // ---- heroes and talents -----------------------------------------------------------------

    public void RefreshRole()
    {
        RefreshGold();
        if (Run is not { } run) return;
        int count = run.GetRoleCount();
        int active = run.attackRoleIndex;
        if (count == 3)
        {
            SetRoleIconUiEffect(run.roles[(active + 1) % 3], 1, roleIcon1);
            SetRoleIconUiEffect(run.roles[(active + 2) % 3], 2, roleIcon2);
        }
        else if (count == 2)
        {
            int other = Enumerable.Range(0, 3).FirstOrDefault(i => i != active && run.roles[i] is not null);
            SetRoleIconUiEffect(run.roles[other], 1, roleIcon1);
        }
        if (count >= 2 && roleAttackIcon is not null && run.SelectRole() is { } me) SetIcon(roleAttackIcon, me);
        if (selectRoleObject is not null && selectRoleObject.transform.childCount > 2)
            selectRoleObject.transform.GetChild(2).gameObject.SetActive(ComTalentCount(run.SelectRole()) > 1);
    }

    public void SetRoleIconUiEffect(RoleInfo? roleInfo, int index, Image? icon)
    {
        if (roleInfo is null || icon is null) return;
        SetIcon(icon, roleInfo);
        var frame = icon.transform.parent;
        if (frame is not null && frame.childCount > 1) frame.GetChild(1).gameObject.SetActive(ComTalentCount(roleInfo) >= 2);
        bool dead = roleInfo.HP <= 0;
        icon.material = dead ? GrayMat : null;
        // The interface draws no materials; the grey is also a tint, so it shows everywhere.
        icon.color = dead ? DeadTint : Color.white;
    }

    public static readonly Color DeadTint = new(0.42f, 0.42f, 0.46f, 1f);

    private static void SetIcon(Image image, RoleInfo role)
    {
        if (ScreenNav.Sprite("personimg", role.iconID + "0") is { } s) image.sprite = s;
    }

    private static int ComTalentCount(RoleInfo? role) => role?.comTalentBuff.Count(kv => kv.Value) ?? 0;

    public void RefreshTalent()
    {
        UpdateRareTalentIcon();
        SetRareTalent();
        if (GeneralTalentArr is null) return;
        var ids = curRoleInfo?.curTalentIdList ?? [];
        for (int i = 0; i < GeneralTalentArr.childCount; i++)
        {
            var child = GeneralTalentArr.GetChild(i);
            bool shown = i < ids.Count && GeneralTalent_Data.GetDataByID(ids[i]) is not null;
            child.gameObject.SetActive(shown);
            if (shown) child.GetComponent<GeneralTalentData>()?.Set(GeneralTalent_Data.GetDataByID(ids[i])!);
        }
    }

    public void UpdateRareTalentIcon()
    {
        curRoleInfo = Run?.SelectRole();
        if (curRoleInfo is not null && RareTalentIcon is not null
            && ScreenNav.Sprite("personimg", (curRoleInfo.roleID + 10000).ToString()) is { } s)
            RareTalentIcon.sprite = s;
    }

    /// <summary>Shows the level marks of the active hero's rare talent.</summary>
    public void SetRareTalent()
    {
        int level = curRoleInfo?.rareTalentLv ?? 0;
        for (int i = 0; i < rareTalentEffects.Length; i++) rareTalentEffects[i]?.SetActive(level == i + 1);
    }

    public void RareTalenClick()
    {
        ScreenNav.Sound("click_Button");
        curRoleInfo = Run?.SelectRole();
        if (curRoleInfo is null || rareDescribeBg is null || RareTalent_Data.GetDataByID(curRoleInfo.curRareTalentId) is not { } row) return;
        string text = LanguageMgr.GetTranstion(row.Introduction);
        ShowBubble(rareDescribeBg, text);
    }

    /// <summary>A talent's speech bubble, sized to its text: 320 wide, 15 higher for every 25 characters.</summary>
    public static void ShowBubble(Transform bubble, string text)
    {
        bubble.gameObject.SetActive(true);
        var label = bubble.GetComponentInChildren<Text>();
        if (label is not null) label.text = text;
        if (bubble is RectTransform rt) rt.sizeDelta = new Vector2(320, text.Length / 25 * 15 + 50);
    }

    public void UpdateSeniorTalent(int targetTalent)
    {
        if (SkillFusion is null || ComTalent_Data.GetDataByID(targetTalent) is not { } row) return;
        var t = SkillFusion.transform;
        _fusionSeq?.Kill();
        SkillFusion.SetActive(true);
        t.localPosition = t.localPosition with { X = -800 };
        if (FusionSkill1 is not null && ScreenNav.Sprite("buffimg1", row.GenTalentIcon) is { } a) FusionSkill1.sprite = a;
        if (FusionSkill2 is not null && ScreenNav.Sprite("buffimg2", row.RareTalentIcon) is { } b) FusionSkill2.sprite = b;
        if (FusionSkilldes is not null) FusionSkilldes.text = LanguageMgr.GetTranstion(row.Introduction);
        _fusionSeq = Tweens.Sequence()
            .Append(t.TweenLocalMoveX(0, 0.5f).SetEase(Ease.InQuart))
            .AppendInterval(4f)
            .Append(t.TweenLocalMoveX(800, 0.5f).SetEase(Ease.InBack))
            .AppendCallback(() => t.localPosition = t.localPosition with { X = -800 });
    }

    // ---- boss -------------------------------------------------------------------------------

    public void IsShowBoss()
    {
        var boss = Control?.BossInfo;
        BossPro?.SetActive(boss is not null);
        MonsterProInfo?.SetActive(boss is null);
        if (boss is null) return;
        float pro = boss.maxHP > 0 ? (float)boss.HP / boss.maxHP : 0f;
        if (BossProImg1 is not null) BossProImg1.fillAmount = pro;
        if (BossProImg2 is not null) BossProImg2.fillAmount = pro;
        if (BossName is not null) BossName.text = boss.name;
    }

    public void RefreshBossBlood(float pro, int curHP)
    {
        if (BossProImg1 is null || BossProImg2 is null) return;
        if (pro > BossProImg1.fillAmount)
        {
            Tweens.Kill(BossProImg2);
            BossProImg2.fillAmount = pro;
        }
        else TweenFlicker(pro);
        BossProImg1.fillAmount = pro;
    }

    public void TweenFlicker(float newProgress)
    {
        if (BossProImg2 is null) return;
        Tweens.Kill(BossProImg2);
        BossProImg2.TweenFillAmount(newProgress, 0.5f).SetTarget(BossProImg2);
    }

    /// <summary>
    /// The last boss's entrance: the animation plays once from its set-up pose, on real time, and
    /// the boss comes after <paramref name="time"/> seconds. The animation ends unseen, so its
    /// object goes away with its end.
    /// </summary>
    public void ShowBossAnimation(float time, MonsterInfo monsterInfo, Vector3 point)
    {
        if (bossAnimationObject is not null)
        {
            bossAnimationObject.SetActive(true);
            if (bossAnimation is { } anim)
            {
                anim.unscaledTime = true;
                anim.SetToSetupPose();
                anim.AnimationState.ClearTracks();
                var entry = anim.AnimationState.SetAnimation(0, BossEntranceAnimation, false);
                if (entry is null) bossAnimationObject.SetActive(false);
                else entry.Complete += done =>
                {
                    if (ReferenceEquals(anim.AnimationState.GetCurrent(0), done)) bossAnimationObject.SetActive(false);
                };
            }
        }
        if (Control is { } c) StartCoroutine(c.AddBoss(time, monsterInfo, point));
    }

    /// <summary>One more kill on the kill counter.</summary>
    public void ShowKillMonster() => KillNumSrc?.Show();

    // ---- the hero switch and pausing --------------------------------------------------------

    public void ChangeRole()
    {
        if (Run is not { } run || !run.IsChangeRoleTime()) return;
        ScreenNav.Sound("click_Button");
        if (!run.RoleAllDead() && !(run.RoleLiveNum() == 1 && run.SelectRole() is { HP: > 0 })) Control?.ChangeRole(0);
        if (changeRoleCD is not null) changeRoleCD.fillAmount = run.ChangeRolePro();
    }

    public void OnClickPause()
    {
        ScreenNav.Sound("click_Button");
        Time.timeScale = 0;
        UIMgr.ShowPanel<PausePanel>(null, 0, []);
    }

    /// <summary>
    /// The pause mask, every frame of a run: slow motion wins, the tutorial is left alone, a run
    /// waiting for its first tap stays frozen, and otherwise steering runs time at 1 while a
    /// resting stick lets it fall smoothly to 0.05 under the mask.
    /// </summary>
    public void SetShowMask(bool show)
    {
        var c = Control;
        if (c is { isSlowMotin: true })
        {
            Mask?.SetActive(false);
            Time.timeScale = SlowMotionScale;
            return;
        }
        if (Steps < 3) return;
        if (c is { isNeedClickPlay: true })
        {
            Time.timeScale = 0;
            return;
        }
        if (c is null || !c.isFighting || c.isPause) return;
        Mask?.SetActive(!show);
        if (isCanShowMaskBtn) MaskBtnObj?.SetActive(!show);
        if (show)
        {
            Time.timeScale = 1f;
            return;
        }
        float ts = Time.timeScale;
        float step = 3f * Time.deltaTime;
        if (ts <= RestScale) Time.timeScale = RestScale;
        else if (ts > step) Time.timeScale = Math.Max(RestScale, ts - step);
    }

    /// <summary>The red flash of a hit: in and out in half a second each, on real time, never restarted while it runs.</summary>
    public void InjuredBgFlicker()
    {
        if (isFlickering || InjuredBg is null) return;
        isFlickering = true;
        var bg = InjuredBg;
        Tweens.Sequence()
            .Append(bg.TweenFade(1f, 0.5f))
            .Append(bg.TweenFade(0f, 0.5f))
            .AppendCallback(() => isFlickering = false)
            .OnKill(() => isFlickering = false)
            .SetUpdate(true);
    }
}
