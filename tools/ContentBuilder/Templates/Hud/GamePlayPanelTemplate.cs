using System.Numerics;
using Engine;
using static ContentBuilder.ScreenKit;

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

    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Color Shade = new(0.04f, 0.05f, 0.12f, 0.62f);
    private static readonly Color Trough = new(0.06f, 0.07f, 0.16f, 0.92f);
    private static readonly Color WaveFill = Color.Hex("FFB636");
    private static readonly Color BossFill = Color.Hex("E8323C");
    private static readonly Color BossTrail = Color.Hex("FFE7A0");

    public const string GrayShader = "UI/Gray";

    /// <summary>How far under the screen's middle (the hero) the tap prompt stands, in canvas units.</summary>
    public const float PromptBelowHero = -170;

    public void Contribute(ContentSet content) =>
        content.AddTemplate("GamePlayPanel", Build()).AddMaterial("GrayMat", new Material(Shader.Register(GrayShader))).WithGuideMaterials()
            .AddSkeleton(BossEntranceSkeleton.AssetName, BossEntranceSkeleton.Data());

    public static TemplateNode Build()
    {
        var (root, panel) = PanelRoot("GamePlayPanel", "View", "HideAll");

        Stick(root);
        TopBar(root);
        Progress(root);
        HeroBlock(root);
        Talents(root);
        Banner(root);
        BossEntrance(root);
        KillCounter(root);
        ItemArrow(root);
        var flash = Fill(root, "InjuredBg");
        Sprite(flash, "fightimg", "red_flash", tint: new Color(1, 1, 1, 0)).Set("preserveAspect", false);
        PauseMask(root);
        var guide = Rect(root, "ExpGuideTra", 0, 0, 160, 40);
        guide.Inactive();

        panel.Bind("monsterPro0", "monsterPro1", "monsterPro2", "boosIcon0", "boosIcon1", "boosIcon2",
            "boosPass0", "boosPass1", "boosPass2", "roleIcon1", "roleIcon2", "role1", "role2",
            "selectRoleObject", "roleAttackIcon", "selectRoleButton", "gold", "timeTxt",
            "BossPro", "MonsterProInfo", "BossProImg1", "BossProImg2", "BossName",
            "chargingCountText", "changeRoleCD", "joystick", "MapItemPoint", "Arrowheads", "DistanceText", "ArrowMove",
            "SkillFusion", "FusionSkill1", "FusionSkill2", "FusionSkilldes",
            "RareTalentIcon", "GeneralTalentArr", "rareDescribeBg",
            "Mask", "MaskBtn", "MaskBtnObj", "bossAnimationObject", "InjuredBg", "clickScreen", "KillNumSrc");
        panel.Set("GrayMat", TemplateValue.Asset("gameplaypanel", "GrayMat"));
        panel.Set("rareTalentEffects", TemplateValue.Array(Enumerable.Range(1, RareLevels).Select(i => Ref("rareLv" + i)).ToArray()));
        return Resolve(root);
    }

    /// <summary>
    /// The stick takes the lower part of the screen: the ring appears where the thumb lands and
    /// follows it. A faint ring marks its home, so a new player sees where to steer; it hides
    /// while the stick is out.
    /// </summary>
    private static void Stick(TemplateNode root)
    {
        var area = Rect(root, "joystick", 0, 440, 720, 880, Bottom);
        Tint(area, new Color(0, 0, 0, 0), raycast: true);
        area.Add<CanvasGroup>();
        var home = Rect(area, "joystickHome", 0, -160, 240, 240);
        Sprite(home, "fightimg", "joystick_base", tint: new Color(1, 1, 1, 0.35f));
        Sprite(Rect(home, "joystickHomeKnob", 0, 0, 104, 104), "fightimg", "joystick_knob", tint: new Color(1, 1, 1, 0.35f));
        home.Add<CanvasGroup>();
        home.Add("StickHome").Set("stick", Ref("Background"));
        var ring = Rect(area, "Background", 0, -160, 240, 240);
        Sprite(ring, "fightimg", "joystick_base");
        var knob = Rect(ring, "Handle", 0, 0, 110, 110);
        Sprite(knob, "fightimg", "joystick_knob");
        area.Add<VariableJoystick>()
            .Set("background", Ref("Background")).Set("handle", Ref("Handle"))
            .Set("joystickType", TemplateValue.EnumName(nameof(JoystickType.Dynamic)))
            .Set("DeadZone", 0.08f).Set("MoveThreshold", 1f);
        var hint = Rect(area, "joystickAnimation", 0, -160, 240, 240);
        Sprite(hint, "fightimg", "joystick_knob", tint: new Color(1, 1, 1, 0.8f));
        hint.Inactive();
    }

    private static void TopBar(TemplateNode root)
    {
        Tint(Rect(root, "TopShade", 0, -110, 720, 220, Top), Shade);

        var goldChip = Rect(root, "goldChip", 128, -58, 208, 62, TopLeft);
        Sprite(goldChip, "publicimg2", "panel_inner", sliced: true, tint: Trough);
        Sprite(Rect(goldChip, "goldIcon", -80, 0, 58, 58), "publicimg1", "goldimg");
        Label(goldChip, "gold", "0", 36, Gold, 22, 0, 150, 52, outline: true);

        var timer = Rect(root, "timer", 0, -58, 210, 66, Top);
        Sprite(timer, "fightimg", "timer_bg", sliced: true);
        Label(timer, "timeTxt", "00:00", 42, Cream, 0, 0, 190, 58, outline: true);

        var charge = Rect(root, "chargeChip", 128, -136, 208, 54, TopLeft);
        Sprite(charge, "publicimg2", "panel_inner", sliced: true, tint: Trough);
        Caption(charge, "chargeLabel", 4, 18, 26, Gem, -38, 0, 116, 40, TextAnchor.MiddleLeft, outline: true);
        Label(charge, "chargingCountText", "0/0", 30, Cream, 60, 0, 80, 46, TextAnchor.MiddleRight, outline: true);
    }

    /// <summary>The wave bar with its three boss markers, and in its place the boss's health while a boss lives.</summary>
    private static void Progress(TemplateNode root)
    {
        var waves = Rect(root, "MonsterProInfo", 0, -206, WaveBarWidth + 40, 64, Top);
        var trough = Rect(waves, "waveBar", 0, -8, WaveBarWidth, 24);
        Tint(trough, Trough, radius: 12);
        for (int i = 0; i < 3; i++)
        {
            var fill = Rect(trough, "monsterPro" + i, 0, 0, WaveBarWidth, 24);
            Tint(fill, WaveFill, radius: 12).Set("type", Image.Type.Filled).Set("fillMethod", Image.FillMethod.Horizontal)
                .Set("fillAmount", 0f);
        }
        // Markers stand at the end of each phase; the first two are moved by the phase counts.
        for (int i = 0; i < 3; i++)
        {
            float x = WaveBarWidth / 2 - (2 - i) * WaveBarWidth / 3;
            var icon = Rect(trough, "boosIcon" + i, x, 6, i == 2 ? 64 : 50, i == 2 ? 64 : 50);
            Sprite(icon, "fightimg", "boss_icon");
            var pass = Rect(icon, "boosPass" + i, 0, 0, 40, 40);
            Sprite(pass, "publicimg2", "check");
            pass.Inactive();
        }

        var boss = Rect(root, "BossPro", 0, -206, WaveBarWidth + 60, 84, Top);
        Label(boss, "BossName", "", 28, Cream, 20, 24, 420, 36, outline: true);
        var bar = Rect(boss, "bossBar", 20, -14, WaveBarWidth - 20, 34);
        Sprite(bar, "fightimg", "bossbar_bg", sliced: true);
        Tint(Rect(bar, "BossProImg2", 0, 0, WaveBarWidth - 32, 22), BossTrail, radius: 11)
            .Set("type", Image.Type.Filled).Set("fillMethod", Image.FillMethod.Horizontal);
        Tint(Rect(bar, "BossProImg1", 0, 0, WaveBarWidth - 32, 22), BossFill, radius: 11)
            .Set("type", Image.Type.Filled).Set("fillMethod", Image.FillMethod.Horizontal);
        Sprite(Rect(boss, "bossHead", -WaveBarWidth / 2 - 4, -6, 76, 76), "fightimg", "boss_icon");
        boss.Inactive();
    }

    /// <summary>The active hero with the switch and its cooldown, and the two reserve heroes under it.</summary>
    private static void HeroBlock(TemplateNode root)
    {
        var select = Rect(root, "selectRoleObject", 70, -40, 112, 112, Left);
        Sprite(select, "fightimg", "skill_frame", sliced: true);
        Sprite(Rect(select, "roleAttackIcon", 0, 0, 92, 92), "personimg", "10020");
        var cd = Rect(select, "changeRoleCD", 0, 0, 96, 96);
        Tint(cd, new Color(0.05f, 0.05f, 0.1f, 0.55f), radius: 48).Set("type", Image.Type.Filled)
            .Set("fillMethod", Image.FillMethod.Radial360).Set("fillAmount", 0f);
        var mark = Rect(select, "comMark", 36, 36, 34, 34);
        Sprite(mark, "publicimg1", "star");
        mark.Inactive();
        var switchButton = Button(select, "selectRoleButton", "publicimg1", "btn_blue", 0, -74, 112, 40);
        Caption(switchButton, "switchText", 4, 17, 22, Cream, 0, 2, 110, 30, outline: true);
        select.Inactive();

        for (int i = 1; i <= 2; i++)
        {
            var frame = Rect(root, "role" + i, 70, -180 - (i - 1) * 96, 84, 84, Left);
            Sprite(frame, "publicimg1", "frame_plain", sliced: true);
            Sprite(Rect(frame, "roleIcon" + i, 0, 0, 70, 70), "personimg", "10050");
            var com = Rect(frame, "comMark" + i, 28, 28, 28, 28);
            Sprite(com, "publicimg1", "star");
            com.Inactive();
            frame.Inactive();
        }
    }

    /// <summary>The rare talent with its level marks and bubble on the right; the general talents' row on the left.</summary>
    private static void Talents(TemplateNode root)
    {
        var rare = Rect(root, "rareBlock", -76, -350, 120, 150, TopRight);
        var frame = Rect(rare, "rareFrame", 0, 16, 108, 108);
        Sprite(frame, "fightimg", "skill_frame", sliced: true);
        Button(frame, "RareTalentIcon", "personimg", "11002", 0, 0, 92, 92, sliced: false);
        for (int level = 1; level <= RareLevels; level++)
        {
            var marks = Rect(rare, "rareLv" + level, 0, -56, 120, 26);
            for (int s = 0; s < level; s++)
                Sprite(Rect(marks, "star" + s, (s - (level - 1) / 2f) * 18, 0, 20, 20), "publicimg1", "star");
            marks.Inactive();
        }
        Bubble(Rect(root, "rareDescribeBg", -148, -282, 320, 80, TopRight)).SetTransform("pivot", new Vector2(1, 1));

        var general = Rect(root, "generalBlock", 0, -290, 720, 140, Top);
        var row = Rect(general, "GeneralTalentArr", -200, 24, 300, 64);
        for (int i = 0; i < GeneralTalentSlots; i++)
        {
            var slot = Rect(row, "talent" + i, -125 + i * 50, 0, 46, 46);
            slot.Add("GeneralTalentData");
            Button(slot, "Icon", "buffimg1", "1001", 0, 0, 46, 46, sliced: false);
            slot.Inactive();
        }
        Bubble(Rect(general, "DescribeBg", -200, -44, 320, 80));
    }

    /// <summary>A talent's description bubble, hidden until tapped open; a tap on it closes it.</summary>
    private static TemplateNode Bubble(TemplateNode bubble)
    {
        Sprite(bubble, "publicimg2", "panel_light", sliced: true, raycast: true);
        bubble.Add<Button>();
        var text = Stretch(bubble.Child("Text"));
        text.SetTransform("sizeDelta", new Vector2(-28, -20));
        text.Add<Text>().Set("text", "").Set("fontSize", 22).Set("color", ScreenKit.Ink).Set("alignment", TextAnchor.MiddleLeft)
            .Set("raycastTarget", false);
        return bubble.Inactive();
    }

    /// <summary>The combined-talent banner, waiting off screen to the left.</summary>
    private static void Banner(TemplateNode root)
    {
        var banner = Rect(root, "SkillFusion", -800, 300, 640, 150);
        Sprite(banner, "publicimg2", "panel_popup", sliced: true);
        Sprite(Rect(banner, "FusionSkill1", -236, 0, 96, 96), "buffimg1", "1001");
        Label(banner, "plus", "+", 44, Gold, -172, 0, 40, 60, outline: true);
        Sprite(Rect(banner, "FusionSkill2", -108, 0, 96, 96), "buffimg2", "2001");
        Label(banner, "FusionSkilldes", "", 26, Cream, 110, 0, 300, 120, TextAnchor.MiddleLeft, outline: true);
        banner.Inactive();
    }

    /// <summary>The last boss's entrance: the bones its skeleton moves, across the upper screen, hidden until it plays.</summary>
    private static void BossEntrance(TemplateNode root)
    {
        const float y = 200;
        var entrance = Fill(root, "bossAnimationObject");
        var flash = Fill(entrance, "flash");
        Sprite(flash, "fightimg", "red_flash").Set("preserveAspect", false);
        Tint(Rect(entrance, "band", 0, y, 760, 210), new Color(0.5f, 0.03f, 0.08f, 0.88f));
        Tint(Rect(entrance, "ruleTop", 0, y + 111, 760, 12), Gold);
        Tint(Rect(entrance, "ruleBottom", 0, y - 111, 760, 12), Gold);
        Tint(Rect(entrance, "shock", -230, y, 200, 200), new Color(1f, 0.55f, 0.3f, 0.8f), radius: 100);
        Sprite(Rect(entrance, "skull", -230, y, 190, 190), "fightimg", "boss_icon");
        Caption(entrance, "bossWarning", 4, 20, 60, Gold, 80, y, 440, 130, outline: true, upper: true);
        entrance.Add<SkeletonGraphic>().Set("skeletonDataAsset", TemplateValue.Asset("gameplaypanel", BossEntranceSkeleton.AssetName))
            .Set("unscaledTime", true);
        entrance.Add("SkeletonRig");
        entrance.Inactive();
    }

    /// <summary>The kill counter down the right side, under the rare talent: the streak's count over its caption.</summary>
    private static void KillCounter(TemplateNode root)
    {
        var counter = Rect(root, "KillNumSrc", -96, -500, 176, 110, TopRight);
        Label(counter, "KillNumTxt", "0", 60, Color.white, 0, 14, 170, 70, outline: true);
        Caption(counter, "KillTxt", 4, 21, 26, Color.white, 0, -36, 170, 34, outline: true, upper: true);
        counter.Add("ShowKillNum").Set("KillNumTxt", Ref("KillNumTxt")).Set("KillTxt", Ref("KillTxt"));
        counter.Inactive();
    }

    /// <summary>The arrow to an off-screen map item, moving along the edge of a box 560 x 800 round the centre.</summary>
    private static void ItemArrow(TemplateNode root)
    {
        var box = Rect(root, "ArrowMove", 0, 0, 560, 800);
        var point = Rect(box, "MapItemPoint", 0, 0, 110, 110);
        var heads = Rect(point, "Arrowheads", 0, 0, 96, 96);
        // The art points up; turned so that the whole points 39 degrees above the x axis, as the display expects.
        var arrow = Rect(heads, "arrowArt", 0, 0, 80, 80);
        arrow.SetTransform("localEulerAngles", new Vector3(0, 0, 39 - 90));
        Sprite(arrow, "fightimg", "arrow");
        Label(point, "DistanceText", "0M", 24, Cream, 0, -52, 120, 32, outline: true);
        point.Inactive();
    }

    /// <summary>
    /// The dim over a resting run, with the prompt and the pause button. It lets every touch through
    /// to the stick: steering again is what lifts it.
    /// </summary>
    private static void PauseMask(TemplateNode root)
    {
        // Also the first run's lesson mask: without a target its holes catch no touch.
        var mask = Fill(root, "Mask").AsGuideMask("gameplaypanel", new Color(0.02f, 0.03f, 0.08f, 0.5f));
        // The lesson text stands above the hero, clear of the holes round the hero, its bar and a bean
        // near it, and narrow enough to keep off the rare talent's icon and stars on the right.
        var maskText = Label(mask, "MaskText", "", 36, Cream, 0, 230, 440, 160, outline: true);
        maskText.Inactive();
        // The prompt rests at its place's origin; the place keeps it under the hero, not over it.
        var place = Rect(mask, "clickScreenPlace", 0, PromptBelowHero, 540, 76);
        var prompt = Rect(place, "clickScreen", 0, 0, 540, 76);
        Tint(prompt, new Color(0.02f, 0.03f, 0.08f, 0.55f), radius: 38);
        Caption(prompt, "clickScreenText", 1, 37, 40, Cream, 0, 0, 500, 70, outline: true);
        prompt.Add("FadeWith").Set("source", Ref("clickScreenText"));
        mask.Inactive();
        // The pause button stands beside the mask, not in it: the guide mask's click filter rules
        // over everything under it and, without a target, lets no touch reach its children.
        var holder = Rect(root, "MaskBtnObj", -64, -58, 100, 100, TopRight);
        var pause = Button(holder, "MaskBtn", "fightimg", "pause", 0, 0, 92, 92, sliced: false);
        // The caption leans in from the screen's edge, which the button stands 18 from.
        Caption(pause, "pauseText", 17, 9, 22, Cream, -6, -60, 112, 30, outline: true);
    }
}
