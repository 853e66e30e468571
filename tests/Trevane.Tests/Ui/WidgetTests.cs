/*
 * Runs single UI widgets in a headless game: canvas scaling, hold-to-repeat, sprite-sheet and
 * frame animation, timed hiding and the grey material. A test builds its own objects and, where
 * time matters, moves the game on with Host.Step, Run or RunSeconds and reads the widget's state
 * between frames. The timings rest on 45 frames a second, so another frame rate would shift the
 * expected values.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Ui;

public sealed class WidgetTests : GameFixture
{
    [Theory]
    [InlineData(540, 960, 0f)]    // exactly 9:16: match width
    [InlineData(1080, 1920, 0f)]
    [InlineData(768, 1024, 1f)]   // 3:4 is wider: match height
    [InlineData(500, 1100, 0f)]   // taller than 9:16
    public void The_scaler_matches_height_only_on_screens_wider_than_nine_by_sixteen(int w, int h, float match)
    {
        Rt.ScreenWidth = w;
        Rt.ScreenHeight = h;
        var manager = UIRoot.Create();
        var fit = manager.GetComponent<AutoMachCanvasScaler>()!;
        fit.SetScaler();
        Assert.Equal(match, manager.GetComponent<CanvasScaler>()!.matchWidthOrHeight);
    }

    [Fact]
    public void A_held_button_repeats_after_four_tenths_then_every_tenth_and_stops_when_disabled()
    {
        var manager = UIRoot.Create();
        var rt = new GameObject("Btn", new RectTransform()).transform as RectTransform;
        rt!.SetParent(manager.ViewTrans, false);
        rt.sizeDelta = new Vector2(200, 100);
        rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        var hold = rt.gameObject.AddComponent<ButtonClick>();
        var clicks = new List<int>();
        button.onClick.AddListener(() => clicks.Add(Time.frameCount));
        Host.Step();
        int pressed = Time.frameCount + 1;
        Rt.Input.SetPointer(new Vector2(270, 480));
        Rt.Input.SetButton(0, true);
        Host.Step();
        Assert.Equal(hold.TranScalingExpect, rt.localScale);
        Host.RunSeconds(0.65f);

        var seconds = clicks.Select(f => (f - pressed) / 45f).ToList();
        Assert.True(seconds.Count >= 3, string.Join(",", seconds));
        // At 45 frames a second this range admits 18 or 19 frames after the press (0.400 or 0.422
        // s), and the next one only a gap of 5 frames (0.111 s).
        Assert.InRange(seconds[0], 0.38f, 0.43f);
        Assert.InRange(seconds[1] - seconds[0], 0.09f, 0.12f);

        // The pointer stays down, so only the disabling can stop the repeats. The count is taken a
        // frame later, which lets a click in that frame pass.
        button.interactable = false;
        Host.Step();
        int count = clicks.Count;
        Host.RunSeconds(0.5f);
        Assert.Equal(count, clicks.Count);
        Assert.Equal(Vector3.One, rt.localScale);
    }

    [Fact]
    public void A_sprite_sheet_steps_across_each_row_from_the_top_and_wraps()
    {
        var go = new GameObject("Sheet", new RectTransform());
        // Kept inactive while the fields are set, so that the animation first runs with its grid
        // and speed in place.
        go.SetActive(false);
        var image = go.AddComponent<RawImage>();
        image.uvRect = new Rect(0, 0, 0.25f, 0.5f);
        var anim = go.AddComponent<RawImgAnim>();
        anim.CowNum = 4;
        anim.RowNum = 2;
        anim.speed = 45; // one cell a frame
        var cells = new List<string>();
        go.SetActive(true);
        for (int i = 0; i < 9; i++)
        {
            // Dividing by the cell size turns the offset into column and row: x 0.75 gives 3, and
            // y 0.5 gives 1, the upper row, since v counts from the bottom. The first cell is read
            // before any step, so enabling must already have placed it.
            cells.Add($"({image.uvRect.x / 0.25f:0},{image.uvRect.y / 0.5f:0})");
            Host.Step();
        }
        Assert.Equal(["(0,1)", "(1,1)", "(2,1)", "(3,1)", "(0,0)", "(1,0)", "(2,0)", "(3,0)", "(0,1)"], cells);
    }

    [Theory]
    [InlineData(false, "0 1 2 end")]
    [InlineData(true, "0 1 2 0 1 2 0")]
    public void Frame_animations_end_with_their_callback_or_loop(bool loop, string expected)
    {
        var go = new GameObject("Anim", new RectTransform());
        var image = go.AddComponent<Image>();
        var tex = new Texture2D("t", TestImages.Png(1, 1));
        var sprites = Enumerable.Range(0, 3).Select(i => new Sprite($"f{i}", tex, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f))).ToArray();
        var anim = go.AddComponent<UIAnimation>();
        anim.SpriteArray = sprites;
        anim.m_sep = 0.05f;
        anim.isLoop = loop;
        var seen = new List<string>();
        anim._CallBackAction = () => seen.Add("end");
        anim.PlayAnitiom(7); // out of range: frame 0
        string last = "";
        // Ends when the object goes inactive or seven sprites have been noted, the length of the
        // looping case; 30 steps is the limit if neither happens. At 0.05 s a sprite lasts more
        // than two steps, so only a change of name is recorded.
        for (int i = 0; i < 30 && go.activeSelf && seen.Count(s => s != "end") < 7; i++)
        {
            var name = image.overrideSprite!.name[1..];
            if (name != last) seen.Add(last = name);
            Host.Step();
        }
        if (!loop) Assert.False(go.activeSelf);
        Assert.Equal(expected, string.Join(" ", seen));
    }

    [Fact]
    public void An_empty_frame_animation_does_nothing()
    {
        var go = new GameObject("Anim", new RectTransform());
        go.AddComponent<Image>();
        var anim = go.AddComponent<UIAnimation>();
        anim.PlayAnitiom(0);
        Host.Run(5);
        Assert.False(anim.isStatr);
        Assert.True(go.activeSelf);
    }

    [Fact]
    public void Hiding_widgets_count_down_on_game_time()
    {
        var a = new GameObject("A");
        a.SetActive(false);
        a.AddComponent<AutoHide>().SetHideTime(0.5f); // the countdown starts from it at the next enable
        a.SetActive(true);
        var b = new GameObject("B");
        b.AddComponent<TimeDisplay>();
        Host.RunSeconds(0.45f);
        Assert.True(a.activeSelf);
        Host.RunSeconds(0.1f);
        Assert.False(a.activeSelf);
        // About 5.05 s have now passed for B, whose hide time is not set here.
        Host.RunSeconds(4.5f);
        Assert.False(b.activeSelf);
    }

    [Fact]
    public void The_grey_switch_gives_the_image_a_grey_material_and_back()
    {
        GrayImage.SetSpriteGray(null);
        Assert.Contains("图片丢失！", Messages(LogType.Error));
        Shader.Register(GrayImage.ShaderName);
        var image = new GameObject("I", new RectTransform()).AddComponent<Image>();
        GrayImage.SetSpriteGray(image);
        // -1 is grey and 1 is normal. Switching back keeps the material and changes only this
        // value, so the same instance is expected below.
        Assert.Equal(-1, image.material!.GetInt("_IsGray"));
        var material = image.material;
        GrayImage.SetSpriteNormal(image);
        Assert.Same(material, image.material);
        Assert.Equal(1, image.material.GetInt("_IsGray"));
    }
}
