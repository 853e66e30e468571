using System.Collections;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The lessons of the first run on the heads-up display: each darkens the screen with the
/// display's mask, shows a text, after a wait a blinking prompt to tap, and moves the tutorial
/// state (<see cref="GreenHandData.steps"/>, <see cref="GreenHandData.branches"/>) on. The run
/// controller turns the taps into the next state; the stage opens the lessons between the waves.
/// The pieces are found by name under the display: "Mask" (whose first child is "MaskText"),
/// "clickScreen" with "clickScreenText", "MaskBtnObj", "joystick" with "joystickAnimation", and
/// the bean marker "ExpGuideTra".
/// </summary>
public sealed class GreenHandLessons : Behaviour, IBattleHud
{
    public const int LessonGroup = 13;
    public const float StartWait = 2f;
    public const float PromptWait = 1f;
    public const float HoleDelay = 0.5f;
    public const float BlinkTime = 0.5f;
    public const float FarSide = 6f;
    public const float FarAhead = 14f;
    /// <summary>The prompt's place during the lessons, from its resting place (170 units under the hero).</summary>
    public static readonly Vector3 PromptInLesson = new(0, -330, 0);

    public GameObject? Mask;
    public Text? MaskText;
    public GameObject? MaskBtnObj;
    public GameObject? clickScreen;
    public Text? clickScreenText;
    public bool isCanShowMaskBtn = true;
    public Sequence? clickTxtSequence;
    public CanvasGroup? variableJoystick;
    public GameObject? joystickAnimation;
    public Canvas? canvas;
    public GuideController? guideController;
    public RectTransform? ExpGuideTra;

    /// <summary>The bean the bean lesson points at.</summary>
    public Transform? expBean;

    public IGreenHandRun run = new GreenHandRun();

    private static GreenHandData? Guide => PlayerDataMgr.m_playerDataMain?.greenHandData;

    /// <summary>Puts the lessons on a display and makes them the battle's lessons.</summary>
    public static GreenHandLessons Attach(GameObject hud, IGreenHandRun? run = null)
    {
        var lessons = hud.GetComponent<GreenHandLessons>() ?? hud.AddComponent<GreenHandLessons>();
        var root = hud.transform;
        lessons.Mask = Find(root, "Mask")?.gameObject;
        lessons.MaskText = Find(root, "MaskText")?.GetComponent<Text>();
        lessons.MaskBtnObj = Find(root, "MaskBtnObj")?.gameObject;
        lessons.clickScreen = Find(root, "clickScreen")?.gameObject;
        lessons.clickScreenText = Find(root, "clickScreenText")?.GetComponent<Text>();
        lessons.variableJoystick = Find(root, "joystick")?.GetComponent<CanvasGroup>();
        lessons.joystickAnimation = Find(root, "joystickAnimation")?.gameObject;
        lessons.ExpGuideTra = Find(root, "ExpGuideTra") as RectTransform;
        if (run is not null) lessons.run = run;
        BattleContext.Current.gamePlayPanel = lessons;
        return lessons;
    }

    private static Transform? Find(Transform root, string name) => LobbyScreenHelp.FindDeep(root, name);

    /// <summary>Takes the canvas and the mask's controller, as each show of the display does.</summary>
    public void TakeMask()
    {
        canvas = GetComponentInParent<Canvas>();
        guideController = Mask != null ? Mask.GetComponent<GuideController>() : null;
    }

    /// <summary>The start of the first run: the steering lesson, whose prompt comes after two seconds.</summary>
    public void RunStart()
    {
        TakeMask();
        if (Guide is not { steps: 1, branches: 2 }) return;
        joystickAnimation?.SetActive(true);
        SetStick(0);
        AddGreenHandMask(LessonGroup, 1);
        StartCoroutine(CanUseVariableJoystick(1, 3, StartWait));
    }

    private void SetStick(float alpha)
    {
        if (variableJoystick is not null) variableJoystick.alpha = alpha;
    }

    public void AddGreenHandMask(int languageType, int index)
    {
        clickScreen?.SetActive(false);
        Mask?.SetActive(true);
        if (MaskText is null) return;
        MaskText.gameObject.SetActive(true);
        MaskText.text = LanguageMgr.GetTranstion(languageType, index);
    }

    /// <summary>A tap ends the lesson: the camera goes back to the hero and the mask goes.</summary>
    public void RemoveGreenHandMask()
    {
        run.MoveCameraBack();
        if (Mask is null) return;
        if (Mask.transform.childCount > 0) Mask.transform.GetChild(0).gameObject.SetActive(false);
        Mask.SetActive(false);
    }

    /// <summary>A tap as the run controller reports it: the stick comes back, with the steering hint gone after the first lesson.</summary>
    public void RemoveGreenHandMask(bool hideJoystickHint)
    {
        SetStick(1);
        if (hideJoystickHint) joystickAnimation?.SetActive(false);
        RemoveGreenHandMask();
    }

    public IEnumerator RemoveGreenHandMask(float time, int branches)
    {
        yield return new WaitForSeconds(time);
        Mask?.SetActive(false);
        SetStick(0);
        if (branches != 0 && Guide is { } g) g.branches = branches;
    }

    public IEnumerator CanUseVariableJoystick(int steps, int branches, float time)
    {
        yield return new WaitForSeconds(time);
        clickScreen?.SetActive(true);
        clickTxtAni();
        SetState(steps, branches);
    }

    public IEnumerator ChangeGreenHandData(int steps, int branches, float time, bool isShowClickScreen)
    {
        yield return new WaitForSeconds(time);
        clickScreen?.SetActive(isShowClickScreen);
        if (isShowClickScreen) clickTxtAni();
        SetState(steps, branches);
    }

    private static void SetState(int steps, int branches)
    {
        if (Guide is not { } g) return;
        g.steps = steps;
        g.branches = branches;
    }

    /// <summary>The prompt blinks below the lesson text while the lessons last.</summary>
    public void clickTxtAni()
    {
        if (Guide is not { steps: <= 2 }) return;
        if (clickScreen is not null) clickScreen.transform.localPosition = PromptInLesson;
        if (clickScreenText is null) return;
        clickTxtSequence ??= Tweens.Sequence()
            .Append(clickScreenText.TweenFade(0f, BlinkTime))
            .Append(clickScreenText.TweenFade(1f, BlinkTime))
            .SetLoops(-1)
            .SetAutoKill(false);
        clickTxtSequence.Play();
    }

    /// <summary>The mask's look for the rest of the game: the plain pause mask with its prompt.</summary>
    public void SetMaskTxt()
    {
        clickScreen?.SetActive(true);
        clickScreenText?.TweenFade(1f, 0.1f);
        if (clickScreen is not null) clickScreen.transform.localPosition = Vector3.Zero;
        clickTxtSequence?.Pause();
        if (MaskText is not null)
        {
            MaskText.gameObject.SetActive(false);
            MaskText.text = LanguageMgr.GetTranstion(1, 37);
        }
        if (Guide is { steps: <= 3 })
        {
            MaskBtnObj?.SetActive(false);
            isCanShowMaskBtn = false;
        }
    }

    /// <summary>The experience bar lesson, once the first lesson wave is beaten.</summary>
    public void AddGreenHandExpMask()
    {
        SetStick(0);
        if (Guide is { } g) g.branches = 7;
        AddGreenHandMask(LessonGroup, 2);
        Invoke(nameof(AddGreenHandExpMaskDelay), HoleDelay);
        StartCoroutine(ChangeGreenHandData(1, 8, PromptWait, true));
    }

    public void AddGreenHandExpMaskDelay()
    {
        TakeMask();
        guideController?.Guide(canvas, run.ExpGuideRect(), GuideType.Rect, TranslateType.Direct, 1);
    }

    /// <summary>The bean lesson, once the second lesson wave is beaten: the camera goes to a bean out of sight first.</summary>
    public void AddGreenHandExpBeanMask()
    {
        if (Guide is { } g) g.branches = 11;
        AddGreenHandMask(LessonGroup, 3);
        expBean = run.FirstActiveBean();
        if (expBean is not null && run.TryGetHeroPoint(out var hero) && IsFar(Resting(expBean), hero))
        {
            run.MoveCameraTo(expBean);
            Invoke(nameof(AddGreenHandExpBeanMaskDelay), HoleDelay);
        }
        else AddGreenHandExpBeanMaskDelay();
    }

    /// <summary>
    /// Where a bean lies: the lesson opens as the last monster falls, while its bean is still in
    /// the air on its hop, so the hole goes where the bean will land.
    /// </summary>
    public static Vector3 Resting(Transform bean) =>
        bean.GetComponent<SceneDropOut>() is { } drop ? drop.LandingPoint : bean.position with { Y = 0 };

    public static bool IsFar(Vector3 bean, Vector3 hero) => MathF.Abs(bean.X - hero.X) > FarSide || MathF.Abs(bean.Z - hero.Z) > FarAhead;

    public void AddGreenHandExpBeanMaskDelay()
    {
        TakeMask();
        // Without a bean on the map there is nothing to point at; the lesson still goes on to its tap.
        if (expBean != null && ExpGuideTra is not null)
        {
            ExpGuideTra.localPosition = new Vector3(run.UiLocalPosition(Resting(expBean)), 0);
            guideController?.Guide(canvas, ExpGuideTra, GuideType.Circle, TranslateType.Direct, 1);
        }
        StartCoroutine(ChangeGreenHandData(1, 12, PromptWait, true));
    }

    /// <summary>The talent lesson that the first level-up opens in place of the talent choice.</summary>
    public void AddTalentBuffPanel()
    {
        if (Guide is { } g) g.branches = 2;
        AddGreenHandMask(LessonGroup, 4);
        StartCoroutine(ChangeGreenHandData(2, 3, StartWait, true));
    }

    protected override void OnDestroy()
    {
        clickTxtSequence?.Kill();
        if (ReferenceEquals(BattleContext.Current.gamePlayPanel, this)) BattleContext.Current.gamePlayPanel = null;
    }
}
