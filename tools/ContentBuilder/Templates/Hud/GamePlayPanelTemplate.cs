using System.Numerics;
using Engine;
using static ContentBuilder.Ui;

namespace ContentBuilder;

/// <summary>
/// The heads-up display "GamePlayPanel" at 720 x 1280: gold, clock and the talents across the top
/// with the wave bar (or the boss's health) under them; the hero-switch block down the left; the
/// stick over the lower part of the screen; the injury flash, the combined-talent banner, the boss
/// entrance and the item arrow in between; and on top the mask that dims a resting run, with its
/// pause button. It hides every other panel and has no show tween.
/// </summary>
public sealed class GamePlayPanelTemplate : IContentSource
{
    public const float WaveBarWidth = 540;
    public const int RareLevels = 5;
    public const int GeneralTalentSlots = 6;

    public const string GrayShader = "UI/Gray";

    /// <summary>How far under the screen's middle (the hero) the tap prompt stands, in canvas units.</summary>
    public const float PromptBelowHero = -170;

    public void Contribute(ContentSet content) =>
        content.AddTemplate("GamePlayPanel", Build()).AddMaterial("GrayMat", new Material(Shader.Register(GrayShader))).WithGuideMaterials()
            .AddSkeleton(BossEntranceSkeleton.AssetName, BossEntranceSkeleton.Data());

    public static TemplateNode Build()
    {
        var root = PanelRoot("GamePlayPanel", "View", "HideAll");
        root.Holding(Stick());
        root.Holding(TopBar());
        root.Holding(Progress());
        root.Holding(HeroBlock());
        root.Holding(Talents());
        root.Holding(
            FusionBanner(),
            BossEntrance(),
            KillCounter(),
            ItemArrow(),
            Stretched("InjuredBg").Sprite("fightimg", "red_flash", tint: UiPalette.FadedWhite, stretch: true));
        root.Holding(PauseMask());
        root.Holding(Element("ExpGuideTra", new Vector2(160, 40)).Inactive());

        Script(root, "GamePlayPanel")
            .Set("GrayMat", TemplateValue.Asset("gameplaypanel", "GrayMat"))
            .Set("rareTalentEffects", TemplateValue.Array(Enumerable.Range(1, RareLevels).Select(i => Named("rareLv" + i)).ToArray()));
        return root.Binding("monsterPro0", "monsterPro1", "monsterPro2", "boosIcon0", "boosIcon1", "boosIcon2",
            "boosPass0", "boosPass1", "boosPass2", "roleIcon1", "roleIcon2", "role1", "role2",
            "selectRoleObject", "roleAttackIcon", "selectRoleButton", "gold", "timeTxt",
            "BossPro", "MonsterProInfo", "BossProImg1", "BossProImg2", "BossName",
            "chargingCountText", "changeRoleCD", "joystick", "MapItemPoint", "Arrowheads", "DistanceText", "ArrowMove",
            "SkillFusion", "FusionSkill1", "FusionSkill2", "FusionSkilldes",
            "RareTalentIcon", "GeneralTalentArr", "rareDescribeBg",
            "Mask", "MaskBtn", "MaskBtnObj", "bossAnimationObject", "InjuredBg", "clickScreen", "KillNumSrc");
    }

    /// <summary>
    /// The stick takes the lower part of the screen: the ring appears where the thumb lands and
    /// follows it. A faint ring marks its home, so a new player sees where to steer; it hides
    /// while the stick is out.
    /// </summary>
    private static TemplateNode Stick()
    {
        var home = Element("joystickHome", new Vector2(240, 240), new Vector2(0, -160))
            .Sprite("fightimg", "joystick_base", tint: UiPalette.StickHome)
            .Holding(Element("joystickHomeKnob", new Vector2(104, 104)).Sprite("fightimg", "joystick_knob", tint: UiPalette.StickHome));
        home.Add<CanvasGroup>();
        home.Add("StickHome").Set("stick", Named("Background"));
        var area = Element("joystick", new Vector2(720, 880), new Vector2(0, 440)).AnchoredTo(Bottom)
            .Tint(UiPalette.Clear, catchesClicks: true)
            .Holding(
                home,
                Picture("Background", "fightimg", "joystick_base", new Vector2(240, 240), new Vector2(0, -160))
                    .Holding(Picture("Handle", "fightimg", "joystick_knob", new Vector2(110, 110))),
                Element("joystickAnimation", new Vector2(240, 240), new Vector2(0, -160))
                    .Sprite("fightimg", "joystick_knob", tint: UiPalette.StickHint).Inactive());
        area.Add<CanvasGroup>();
        area.Add<VariableJoystick>()
            .Set("background", Named("Background")).Set("handle", Named("Handle"))
            .Set("joystickType", TemplateValue.EnumName(nameof(JoystickType.Dynamic)))
            .Set("DeadZone", 0.08f).Set("MoveThreshold", 1f);
        return area;
    }

    private static TemplateNode[] TopBar() =>
    [
        Element("TopShade", new Vector2(720, 220), new Vector2(0, -110)).AnchoredTo(Top).Tint(UiPalette.HudShade),
        Element("goldChip", new Vector2(208, 62), new Vector2(128, -58)).AnchoredTo(TopLeft)
            .Sprite(UiLook.Public2, "panel_inner", sliced: true, tint: UiPalette.Trough)
            .Holding(
                Picture("goldIcon", UiLook.Public1, "goldimg", new Vector2(58, 58), new Vector2(-80, 0)),
                Label("gold", "0", 36, UiPalette.Gold, new Vector2(22, 0), new Vector2(150, 52))),
        Element("timer", new Vector2(210, 66), new Vector2(0, -58)).AnchoredTo(Top)
            .Sprite("fightimg", "timer_bg", sliced: true)
            .Holding(Label("timeTxt", "00:00", 42, UiPalette.Cream, Vector2.Zero, new Vector2(190, 58))),
        Element("chargeChip", new Vector2(208, 54), new Vector2(128, -136)).AnchoredTo(TopLeft)
            .Sprite(UiLook.Public2, "panel_inner", sliced: true, tint: UiPalette.Trough)
            .Holding(
                Label("chargeLabel", "", 26, UiPalette.Gem, new Vector2(-38, 0), new Vector2(116, 40), TextAnchor.MiddleLeft).Localised(LanguageItems.Charge),
                Label("chargingCountText", "0/0", 30, UiPalette.Cream, new Vector2(60, 0), new Vector2(80, 46), TextAnchor.MiddleRight)),
    ];

    /// <summary>The wave bar with its three boss markers, and in its place the boss's health while a boss lives.</summary>
    private static TemplateNode[] Progress()
    {
        var trough = Element("waveBar", new Vector2(WaveBarWidth, 24), new Vector2(0, -8)).Tint(UiPalette.Trough, radius: 12);
        for (int i = 0; i < 3; i++)
            trough.With(Element("monsterPro" + i, new Vector2(WaveBarWidth, 24)).Tint(UiPalette.WaveFill, radius: 12).Filled(amount: 0f));
        // Markers stand at the end of each phase; the first two are moved by the phase counts.
        for (int i = 0; i < 3; i++)
        {
            float x = WaveBarWidth / 2 - (2 - i) * WaveBarWidth / 3;
            float size = i == 2 ? 64 : 50;
            trough.With(Picture("boosIcon" + i, "fightimg", "boss_icon", new Vector2(size, size), new Vector2(x, 6))
                .Holding(Picture("boosPass" + i, UiLook.Public2, "check", new Vector2(40, 40)).Inactive()));
        }
        var waves = Element("MonsterProInfo", new Vector2(WaveBarWidth + 40, 64), new Vector2(0, -206)).AnchoredTo(Top).Holding(trough);

        var boss = Element("BossPro", new Vector2(WaveBarWidth + 60, 84), new Vector2(0, -206)).AnchoredTo(Top).Holding(
            Label("BossName", "", 28, UiPalette.Cream, new Vector2(20, 24), new Vector2(420, 36)),
            Element("bossBar", new Vector2(WaveBarWidth - 20, 34), new Vector2(20, -14)).Sprite("fightimg", "bossbar_bg", sliced: true).Holding(
                Element("BossProImg2", new Vector2(WaveBarWidth - 32, 22)).Tint(UiPalette.BossTrail, radius: 11).Filled(),
                Element("BossProImg1", new Vector2(WaveBarWidth - 32, 22)).Tint(UiPalette.BossFill, radius: 11).Filled()),
            Picture("bossHead", "fightimg", "boss_icon", new Vector2(76, 76), new Vector2(-WaveBarWidth / 2 - 4, -6)));
        return [waves, boss.Inactive()];
    }

    /// <summary>The active hero with the switch and its cooldown, and the two reserve heroes under it.</summary>
    private static TemplateNode[] HeroBlock()
    {
        var select = Element("selectRoleObject", new Vector2(112, 112), new Vector2(70, -40)).AnchoredTo(Left)
            .Sprite("fightimg", "skill_frame", sliced: true)
            .Holding(
                Picture("roleAttackIcon", "personimg", "10020", new Vector2(92, 92)),
                Element("changeRoleCD", new Vector2(96, 96)).Tint(UiPalette.Cooldown, radius: 48).Filled(Image.FillMethod.Radial360, 0f),
                Picture("comMark", UiLook.Public1, "star", new Vector2(34, 34), new Vector2(36, 36)).Inactive(),
                SpriteButton("selectRoleButton", UiLook.Public1, "btn_blue", new Vector2(112, 40), new Vector2(0, -74), sliced: true)
                    .Holding(Label("switchText", "", 22, UiPalette.Cream, new Vector2(0, 2), new Vector2(110, 30)).Localised(LanguageItems.ChangeHero)))
            .Inactive();
        var reserves = Enumerable.Range(1, 2).Select(i =>
            Element("role" + i, new Vector2(84, 84), new Vector2(70, -180 - (i - 1) * 96)).AnchoredTo(Left)
                .Sprite(UiLook.Public1, "frame_plain", sliced: true)
                .Holding(
                    Picture("roleIcon" + i, "personimg", "10050", new Vector2(70, 70)),
                    Picture("comMark" + i, UiLook.Public1, "star", new Vector2(28, 28), new Vector2(28, 28)).Inactive())
                .Inactive());
        return [select, .. reserves];
    }

    /// <summary>The rare talent with its level marks and bubble on the right; the general talents' row on the left.</summary>
    private static TemplateNode[] Talents()
    {
        var rare = Element("rareBlock", new Vector2(120, 150), new Vector2(-76, -350)).AnchoredTo(TopRight).Holding(
            Element("rareFrame", new Vector2(108, 108), new Vector2(0, 16)).Sprite("fightimg", "skill_frame", sliced: true)
                .Holding(SpriteButton("RareTalentIcon", "personimg", "11002", new Vector2(92, 92))));
        for (int level = 1; level <= RareLevels; level++)
        {
            var marks = Element("rareLv" + level, new Vector2(120, 26), new Vector2(0, -56));
            for (int s = 0; s < level; s++)
                marks.With(Picture("star" + s, UiLook.Public1, "star", new Vector2(20, 20), new Vector2((s - (level - 1) / 2f) * 18, 0)));
            rare.With(marks.Inactive());
        }
        var rareBubble = Bubble(Element("rareDescribeBg", new Vector2(320, 80), new Vector2(-148, -282)).AnchoredTo(TopRight))
            .SetTransform("pivot", new Vector2(1, 1));

        var row = Element("GeneralTalentArr", new Vector2(300, 64), new Vector2(-200, 24));
        for (int i = 0; i < GeneralTalentSlots; i++)
        {
            var slot = Element("talent" + i, new Vector2(46, 46), new Vector2(-125 + i * 50, 0))
                .With("GeneralTalentData")
                .Holding(SpriteButton("Icon", "buffimg1", "1001", new Vector2(46, 46)));
            row.With(slot.Inactive());
        }
        var general = Element("generalBlock", new Vector2(720, 140), new Vector2(0, -290)).AnchoredTo(Top)
            .Holding(row, Bubble(Element("DescribeBg", new Vector2(320, 80), new Vector2(-200, -44))));
        return [rare, rareBubble, general];
    }

    /// <summary>A talent's description bubble, hidden until tapped open; a tap on it closes it.</summary>
    private static TemplateNode Bubble(TemplateNode bubble) =>
        bubble.Sprite(UiLook.Public2, "panel_light", sliced: true, catchesClicks: true)
            .With<Engine.Button>()
            .Holding(Stretched("Text").SetTransform("sizeDelta", new Vector2(-28, -20))
                .WithText("", 22, UiPalette.ParchmentInk, TextAnchor.MiddleLeft, outline: false, fit: false))
            .Inactive();

    /// <summary>The combined-talent banner, waiting off screen to the left.</summary>
    private static TemplateNode FusionBanner() =>
        Element("SkillFusion", new Vector2(640, 150), new Vector2(-800, 300)).Sprite(UiLook.Public2, "panel_popup", sliced: true).Holding(
                Picture("FusionSkill1", "buffimg1", "1001", new Vector2(96, 96), new Vector2(-236, 0)),
                Label("plus", "+", 44, UiPalette.Gold, new Vector2(-172, 0), new Vector2(40, 60)),
                Picture("FusionSkill2", "buffimg2", "2001", new Vector2(96, 96), new Vector2(-108, 0)),
                Label("FusionSkilldes", "", 26, UiPalette.Cream, new Vector2(110, 0), new Vector2(300, 120), TextAnchor.MiddleLeft))
            .Inactive();

    /// <summary>The last boss's entrance: the bones its skeleton moves, across the upper screen, hidden until it plays.</summary>
    private static TemplateNode BossEntrance()
    {
        const float y = 200;
        var entrance = Stretched("bossAnimationObject").Holding(
            Stretched("flash").Sprite("fightimg", "red_flash", stretch: true),
            Element("band", new Vector2(760, 210), new Vector2(0, y)).Tint(UiPalette.BossBand),
            Element("ruleTop", new Vector2(760, 12), new Vector2(0, y + 111)).Tint(UiPalette.Gold),
            Element("ruleBottom", new Vector2(760, 12), new Vector2(0, y - 111)).Tint(UiPalette.Gold),
            Element("shock", new Vector2(200, 200), new Vector2(-230, y)).Tint(UiPalette.BossShock, radius: 100),
            Picture("skull", "fightimg", "boss_icon", new Vector2(190, 190), new Vector2(-230, y)),
            Label("bossWarning", "", 60, UiPalette.Gold, new Vector2(80, y), new Vector2(440, 130)).Localised(LanguageItems.BossIncoming, upper: true));
        entrance.Add<SkeletonGraphic>().Set("skeletonDataAsset", TemplateValue.Asset("gameplaypanel", BossEntranceSkeleton.AssetName))
            .Set("unscaledTime", true);
        entrance.Add("SkeletonRig");
        return entrance.Inactive();
    }

    /// <summary>The kill counter down the right side, under the rare talent: the streak's count over its caption.</summary>
    private static TemplateNode KillCounter()
    {
        var counter = Element("KillNumSrc", new Vector2(176, 110), new Vector2(-96, -500)).AnchoredTo(TopRight).Holding(
            Label("KillNumTxt", "0", 60, UiPalette.White, new Vector2(0, 14), new Vector2(170, 70)),
            Label("KillTxt", "", 26, UiPalette.White, new Vector2(0, -36), new Vector2(170, 34)).Localised(LanguageItems.Kills, upper: true));
        counter.Add("ShowKillNum").BindNamed("KillNumTxt", "KillTxt");
        return counter.Inactive();
    }

    /// <summary>The arrow to an off-screen map item, moving along the edge of a box 560 x 800 round the centre.</summary>
    private static TemplateNode ItemArrow() =>
        Element("ArrowMove", new Vector2(560, 800)).Holding(
            Element("MapItemPoint", new Vector2(110, 110)).Holding(
                    Element("Arrowheads", new Vector2(96, 96)).Holding(
                        // The art points up; turned so that the whole points 39 degrees above the x axis, as the display expects.
                        Picture("arrowArt", "fightimg", "arrow", new Vector2(80, 80)).SetTransform("localEulerAngles", new Vector3(0, 0, 39 - 90))),
                    Label("DistanceText", "0M", 24, UiPalette.Cream, new Vector2(0, -52), new Vector2(120, 32)))
                .Inactive());

    /// <summary>
    /// The dim over a resting run, with the prompt and the pause button. It lets every touch through
    /// to the stick: steering again is what lifts it.
    /// </summary>
    private static TemplateNode[] PauseMask()
    {
        // The prompt rests at its place's origin; the place keeps it under the hero, not over it.
        var prompt = Element("clickScreen", new Vector2(540, 76)).Tint(UiPalette.PromptPlate, radius: 38)
            .Holding(Label("clickScreenText", "", 40, UiPalette.Cream, Vector2.Zero, new Vector2(500, 70)).Localised(LanguageItems.TapToStart));
        prompt.Add("FadeWith").Set("source", Named("clickScreenText"));
        // Also the first run's lesson mask: without a target its holes catch no touch.
        var mask = Stretched("Mask").AsGuideMask("gameplaypanel", UiPalette.RestDim).Holding(
                // The lesson text stands above the hero, clear of the holes round the hero, its bar and a bean
                // near it, and narrow enough to keep off the rare talent's icon and stars on the right.
                Label("MaskText", "", 36, UiPalette.Cream, new Vector2(0, 230), new Vector2(440, 160)).Inactive(),
                Element("clickScreenPlace", new Vector2(540, 76), new Vector2(0, PromptBelowHero)).Holding(prompt))
            .Inactive();
        // The pause button stands beside the mask, not in it: the guide mask's click filter rules
        // over everything under it and, without a target, lets no touch reach its children.
        var holder = Element("MaskBtnObj", new Vector2(100, 100), new Vector2(-64, -58)).AnchoredTo(TopRight).Holding(
            SpriteButton("MaskBtn", "fightimg", "pause", new Vector2(92, 92))
                // The caption leans in from the screen's edge, which the button stands 18 from.
                .Holding(Label("pauseText", "", 22, UiPalette.Cream, new Vector2(-6, -60), new Vector2(112, 30)).Localised(LanguageItems.Pause)));
        return [mask, holder];
    }
}
