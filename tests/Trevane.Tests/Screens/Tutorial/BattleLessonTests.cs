/*
 * Drives GreenHandLessons through its lessons and checks the (steps, branches) pair, the mask, the
 * prompt and the camera along the way. The constructor puts fresh player data in place, builds the
 * display by hand, attaches the lessons with a FakeRun and makes this class the screens of the run
 * controller, so the controller's calls come back to the lessons. The tests then play the part of
 * the game: they set branches to the value a lesson starts from, call that lesson's method, let
 * time pass and tap. _guide is the record the lessons advance, so State reads their progress
 * straight from it.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Screens.Tutorial;

/// <summary>
/// The lessons of the first run on a small display built as the heads-up display is (its mask a
/// guide mask, the lesson text its first child), with the real run controller's tap gate and a
/// stand-in for the camera, the hero and the beans. Taps are real pointer presses.
/// </summary>
public sealed class BattleLessonTests : GameFixture, IRunScreens
{
    /// <summary>
    /// Answers the lessons without a battle: camera moves are only noted down in order, the hero
    /// stands at the origin, and the bean is null until a test sets one.
    /// </summary>
    private sealed class FakeRun : IGreenHandRun
    {
        public readonly List<string> Camera = new();
        public Transform? Bean;
        public RectTransform? ExpRect;

        public void MoveCameraTo(Transform target) => Camera.Add("to " + target.name);
        public void MoveCameraBack() => Camera.Add("back");
        public bool TryGetHeroPoint(out Vector3 point) { point = Vector3.Zero; return true; }
        public Transform? FirstActiveBean() => Bean;
        /// <summary>
        /// World x and z become canvas x and y at ten units each and the height is dropped, so a
        /// bean at (7, 0, 0) belongs at (70, 0) on the display.
        /// </summary>
        public Vector2 UiLocalPosition(Vector3 world) => new(world.X * 10, world.Z * 10);
        public RectTransform? ExpGuideRect() => ExpRect;
    }

    private readonly FakeRun _run = new();
    private readonly GreenHandLessons _lessons;
    private readonly GamePlayerControl _control;
    private readonly GreenHandData _guide;

    public BattleLessonTests()
    {
        // The lessons work on the data held by PlayerDataMgr, so the fresh record goes there
        // before they are attached, and the test keeps its greenHandData to set and read the same
        // progress.
        var main = new PlayerData_Main();
        main.Init();
        PlayerDataMgr.m_playerDataMain = main;
        _guide = main.greenHandData!;

        var canvas = Node("Canvas", null, Vector2.Zero);
        canvas.gameObject.AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(720, 1280);
        var hud = Node("GamePlayPanel", canvas, Vector2.Zero, stretch: true);
        var stick = Node("joystick", hud, new Vector2(720, 880));
        stick.gameObject.AddComponent<CanvasGroup>();
        Node("joystickAnimation", stick, new Vector2(240, 240)).gameObject.SetActive(false);
        _run.ExpRect = Node("expBar", hud, new Vector2(600, 30), new Vector2(0, 560));
        Node("ExpGuideTra", hud, new Vector2(160, 40));
        var mask = Node("Mask", hud, Vector2.Zero, stretch: true);
        // The mask stays inactive while its parts and both materials are put on, so
        // GuideController does not start up without them.
        mask.gameObject.SetActive(false);
        mask.gameObject.AddComponent<GuideMaskImage>();
        var mc = mask.gameObject.AddComponent<GuideController>();
        mc.rectMat = new Material(GuideShaders.Rect);
        mc.circleMat = new Material(GuideShaders.Circle);
        mask.gameObject.AddComponent<CircleGuide>();
        mask.gameObject.AddComponent<RectGuide>();
        Node("MaskText", mask, new Vector2(600, 200)).gameObject.AddComponent<Text>();
        var prompt = Node("clickScreen", mask, new Vector2(600, 80));
        Node("clickScreenText", prompt, new Vector2(600, 70)).gameObject.AddComponent<Text>();
        Node("MaskBtnObj", mask, new Vector2(100, 100));

        _lessons = GreenHandLessons.Attach(hud.gameObject, _run);
        _control = new GameObject("GamePlayerControl").AddComponent<GamePlayerControl>();
        _control.screens = this;
        _lessons.TakeMask(); // as each show of the display does
        Host.Step();
    }

    private static RectTransform Node(string name, Transform? parent, Vector2 size, Vector2 at = default, bool stretch = false)
    {
        var rt = (RectTransform)new GameObject(name, new RectTransform()).transform;
        if (parent is not null) rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        // With the anchors on the parent's corners a size of zero means exactly as large as the
        // parent, which is why stretched nodes are made with Vector2.Zero.
        if (stretch) (rt.anchorMin, rt.anchorMax) = (Vector2.Zero, Vector2.One);
        return rt;
    }

    // The display's side of the run controller, as the heads-up display answers it.
    void IRunScreens.ShowBossAnimation(MonsterInfo boss, Vector3 point) { }
    void IRunScreens.AddTalentBuffPanel() => _lessons.AddTalentBuffPanel();
    void IRunScreens.RemoveGreenHandMask(bool hideJoystickHint) => _lessons.RemoveGreenHandMask(hideJoystickHint);
    void IRunScreens.RefreshGreenHandText() => _lessons.SetMaskTxt();
    void IRunScreens.ShowEndPanel(EndPanelData data) { }
    void IRunScreens.ShowNewWeapon(int weaponID, int weaponLv, EndPanelData data) { }

    private (int, int) State => (_guide.steps, _guide.branches);
    private bool MaskUp => _lessons.Mask!.activeSelf;
    private bool PromptUp => _lessons.clickScreen!.activeInHierarchy;
    private string LessonText => _lessons.MaskText!.text;

    private void Tap()
    {
        // Press and release get a frame each, so the input sees the button go down and come up
        // again. One Tap therefore also moves time on by two frames.
        Rt.Input.SetPointer(new Vector2(270, 300));
        Rt.Input.SetButton(0, true);
        Host.Step();
        Rt.Input.SetButton(0, false);
        Host.Step();
    }

    /// <summary>Taps through a lesson's wait: nothing moves until the prompt, and the first tap after it ends the lesson.</summary>
    private void TapWhenPrompted((int, int) waiting, (int, int) prompted, float wait)
    {
        // This early tap must change nothing. Only the wait moves the lesson on, for example from
        // (1, 2) to (1, 3), and the tap after the prompt then takes it to (1, 4).
        Tap();
        Assert.Equal(waiting, State);
        Assert.False(PromptUp);
        Assert.False(_control.GreenHand());
        Host.RunSeconds(wait);
        Assert.Equal(prompted, State);
        Assert.True(PromptUp);
        Assert.Equal(GreenHandLessons.PromptInLesson, _lessons.clickScreen!.transform.localPosition);
        Assert.True(_lessons.clickTxtSequence!.IsPlaying());
        Assert.False(_control.GreenHand());
        Tap();
        Assert.False(MaskUp);
    }

    [Fact]
    public void The_first_run_walks_from_steering_through_the_bar_and_the_bean_to_the_talent_choice()
    {
        LobbyLinks.Current.TutorialReady = true; // the first-run lessons are switched on for this run
        // steps keeps the value Init gave it, and the first check in TapWhenPrompted needs that to
        // be 1.
        _guide.branches = 2; // the home pressed play
        _lessons.RunStart();
        Assert.True(MaskUp);
        Assert.Equal(LanguageMgr.GetTranstion(13, 1), LessonText);
        Assert.Equal(0f, _lessons.variableJoystick!.alpha);
        Assert.True(_lessons.joystickAnimation!.activeSelf);

        TapWhenPrompted((1, 2), (1, 3), GreenHandLessons.StartWait);
        Assert.Equal((1, 4), State);
        Assert.Equal(1f, _lessons.variableJoystick.alpha);
        Assert.False(_lessons.joystickAnimation.activeSelf);
        Host.RunSeconds(1.1f);
        Assert.Equal((1, 5), State); // the stage's first lesson wave comes now

        // No stage runs here to be won, so the test writes the branch that the bar lesson starts
        // from, and AddGreenHandExpMask takes it from 6 to 7.
        _guide.branches = 6; // and is beaten
        _lessons.AddGreenHandExpMask();
        Assert.Equal((1, 7), State);
        Assert.Equal(LanguageMgr.GetTranstion(13, 2), LessonText);
        // The hole opens late: there is no target at first, and the bar is the target 0.6 seconds
        // on. That time counts towards the prompt too, so 0.5 seconds more are enough below.
        Assert.Null(_lessons.guideController!.target);
        Host.RunSeconds(0.6f);
        Assert.Same(_run.ExpRect, _lessons.guideController.target);
        TapWhenPrompted((1, 7), (1, 8), 0.5f);
        Assert.Equal((1, 9), State);

        _run.Bean = new GameObject("bean").transform;
        _run.Bean.position = new Vector3(7, 0, 0);
        _guide.branches = 10;
        _lessons.AddGreenHandExpBeanMask();
        Assert.Equal((1, 11), State);
        Assert.Equal(LanguageMgr.GetTranstion(13, 3), LessonText);
        TapWhenPrompted((1, 11), (1, 12), 1.6f);
        Assert.Equal((2, 1), State);
        // The list covers the whole test so far. Three lessons have ended and only the bean lesson
        // moved the camera to something, so one "to bean" stands among three "back", just before
        // the last.
        Assert.Equal(new[] { "back", "back", "to bean", "back" }, _run.Camera);

        // The level-up the bean brings opens the talent lesson, not the choice.
        _lessons.AddTalentBuffPanel();
        Assert.Equal((2, 2), State);
        Assert.Equal(LanguageMgr.GetTranstion(13, 4), LessonText);
        TapWhenPrompted((2, 2), (2, 3), GreenHandLessons.StartWait);
        Assert.Equal((2, 4), State);
    }

    /// <summary>
    /// The hero is at the origin, so x and z are the bean's distances from him. The last case is
    /// about 15.2 away and still in sight, while the first is only 7 away and is not: each axis has
    /// its own limit, and a plain distance check would fail here.
    /// </summary>
    [Theory]
    [InlineData(7f, 0f, true)]
    [InlineData(3f, 0f, false)]
    [InlineData(0f, 15f, true)]
    [InlineData(-6f, -14f, false)]
    public void A_bean_out_of_sight_brings_the_camera_and_its_hole_half_a_second_later(float x, float z, bool far)
    {
        _run.Bean = new GameObject("bean").transform;
        _run.Bean.position = new Vector3(x, 0, z);
        _guide.branches = 10;
        _lessons.AddGreenHandExpBeanMask();
        Assert.Equal(far, _run.Camera.Contains("to bean"));
        var marker = _lessons.ExpGuideTra!;
        // A bean in sight gets its hole at once. For a far one the target stays null while the
        // camera travels, and after 0.6 seconds both cases must end on the same marker.
        Assert.Equal(far ? null : marker, _lessons.guideController!.target);
        Host.RunSeconds(0.6f);
        Assert.Same(marker, _lessons.guideController.target);
        Assert.Equal(GuideType.Circle, _lessons.guideController.guideType);
        Assert.Equal(new Vector3(x * 10, z * 10, 0), marker.localPosition);
    }

    /// <summary>
    /// FakeRun.Bean stays null here. The prompt must come by time alone, because a lesson that
    /// waited for a bean would leave the player stuck behind the mask.
    /// </summary>
    [Fact]
    public void Without_a_bean_the_bean_lesson_opens_no_hole_and_still_reaches_its_tap()
    {
        _guide.branches = 10;
        _lessons.AddGreenHandExpBeanMask();
        Host.RunSeconds(1.2f);
        Assert.Null(_lessons.guideController!.target);
        Assert.Equal((1, 12), State);
    }

    [Fact]
    public void After_the_talent_choice_the_mask_is_the_plain_pause_mask_with_a_still_prompt_and_no_pause_button()
    {
        _guide.branches = 2;
        _lessons.RunStart();
        // Long enough for the first lesson to reach its prompt, so the prompt's animation is
        // running and the refresh below has something to stop.
        Host.RunSeconds(2.2f);
        Assert.True(_lessons.clickTxtSequence!.IsPlaying());
        (_guide.steps, _guide.branches) = (3, 1); // the talent choice was applied
        ((IRunScreens)this).RefreshGreenHandText();
        Host.RunSeconds(0.2f);
        Assert.Equal(LanguageMgr.GetTranstion(1, 37), LessonText);
        Assert.False(_lessons.MaskText!.gameObject.activeSelf);
        Assert.False(_lessons.clickTxtSequence.IsPlaying());
        Assert.Equal(Vector3.Zero, _lessons.clickScreen!.transform.localPosition);
        // An animation stopped half-way could leave the prompt partly transparent, so full opacity
        // is checked as well as the stop.
        Assert.Equal(1f, _lessons.clickScreenText!.color.a, 3);
        Assert.False(_lessons.MaskBtnObj!.activeSelf);
        Assert.False(_lessons.isCanShowMaskBtn);
    }
}
