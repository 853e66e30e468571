/*
 * Pins down the life of a panel in the UI manager: building from a template, showing, hiding with
 * or without a tween, waiting in a queue, preloading and destruction. Tests act through UIMgr and
 * then compare three things that can differ: the showing dictionary, the active state of the
 * object and the panel's own hook counts. Expected log texts are matched literally, so rewording a
 * message in the manager breaks them.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Ui;

public sealed class PanelFrameworkTests : PanelFixture
{
    /// <summary>
    /// The bar sits on the Bottom layer and survives HideAllExceptTop, while the home panel on the
    /// View layer does not. The expected names are also searched for "home" and "bar" to check the
    /// objects themselves.
    /// </summary>
    [Theory]
    [InlineData(UIShowMode.DoNothing, "barpanel homepanel poppanel")]
    [InlineData(UIShowMode.HideAll, "poppanel")]
    [InlineData(UIShowMode.HideAllExceptTop, "barpanel poppanel")]
    public void A_show_mode_decides_which_panels_stay_showing(UIShowMode mode, string expected)
    {
        Template<BarPanel>(UILevel.Bottom);
        Template<HomePanel>();
        Template<PopPanel>(UILevel.Dialog, mode);
        UIMgr.ShowPanel<BarPanel>();
        UIMgr.ShowPanel<HomePanel>();

        UIMgr.ShowPanel<PopPanel>();

        Assert.Equal(expected, string.Join(" ", Showing));
        Assert.Equal(expected.Contains("home"), Panel<HomePanel>()!.gameObject.activeSelf);
        Assert.Equal(expected.Contains("bar"), Panel<BarPanel>()!.gameObject.activeSelf);
    }

    [Fact]
    public void A_panel_is_built_once_under_its_layer_and_set_up_once()
    {
        Template<ShopPanel>(UILevel.Dialog);
        var data = new SomeData { value = 3 };
        Assert.Null(Panel<ShopPanel>());

        UIMgr.ShowPanel<ShopPanel>(data);
        UIMgr.ShowPanel<ShopPanel>(); // already showing: logged, nothing runs again
        UIMgr.HideUI<ShopPanel>();
        UIMgr.ShowPanel<ShopPanel>();

        var shop = Panel<ShopPanel>()!;
        // Three shows and one hide by now, but the second show met a panel already showing and ran
        // no hook, hence two shows and a single init.
        Assert.Equal((1, 2, 1), (shop.inits, shop.shows, shop.hides));
        Assert.Contains("shoppanel:该面板已经显示出来了!", Messages());
        Assert.Equal("ShopPanel", shop.gameObject.name);
        Assert.Same(Manager.DialogTrans, shop.transform.parent);
        var rt = (RectTransform)shop.transform;
        // Anchors at the corners with zero offsets make the panel fill its layer, whatever the
        // template's own size was.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), (rt.anchorMin, rt.anchorMax, rt.offsetMin, rt.offsetMax));
        Assert.Same(shop, Manager.dicAllUI["shoppanel"]);
        UIMgr.HideUI("SHOPPANEL", null); // names match without regard to case
        Assert.Empty(Showing);
        // Hiding takes a panel out of the showing set only; the built instance is kept for its
        // next show.
        Assert.Same(shop, Panel<ShopPanel>());
    }

    /// <summary>
    /// OpenNext turns the ignored second show of the test above into a real one: OnShow runs again
    /// with the new data, while OnInit still runs once.
    /// </summary>
    [Fact]
    public void With_open_next_a_second_show_reopens_the_panel()
    {
        Template<TipPanel>(UILevel.Tips, openNext: true);
        UIMgr.ShowPanel<TipPanel>();
        UIMgr.ShowPanel<TipPanel>(new SomeData());
        var tip = Panel<TipPanel>()!;
        Assert.Equal((1, 2), (tip.inits, tip.shows));
        Assert.True(tip.gameObject.activeSelf);
        Assert.IsType<SomeData>(tip.lastData);
    }

    /// <summary>
    /// The missing case registers nothing at all. Each fault logs its own message and then the
    /// general failure, so both are checked.
    /// </summary>
    [Theory]
    [InlineData("missing", "加载:poppanel失败!")]
    [InlineData("no script", "请在poppanel上挂载脚本！")]
    [InlineData("no rectangle", "加载poppanel失败！")]
    public void A_broken_template_is_logged_and_leaves_nothing_behind(string fault, string message)
    {
        if (fault == "no script") Templates.Register("PopPanel", () => new GameObject("x", new RectTransform()));
        if (fault == "no rectangle") Templates.Register("PopPanel", () => { var g = new GameObject("x"); g.AddComponent<PopPanel>(); return g; });
        // Registering a template does not build it, so the count still excludes the broken object.
        int before = Rt.LiveObjectCount;

        UIMgr.ShowPanel<PopPanel>();
        // Destruction takes effect with the frame, so the leftover object is counted only after
        // one has run.
        Host.Step();

        Assert.Contains(message, Messages(LogType.Error));
        Assert.Contains("加载PopPanel失败！", Messages(LogType.Error));
        Assert.Empty(Manager.dicAllUI);
        Assert.Empty(Showing);
        Assert.Equal(before, Rt.LiveObjectCount);
    }

    [Fact]
    public void A_hide_tween_runs_the_callback_at_once_and_deactivates_at_its_end_even_when_paused()
    {
        Template<PopPanel>(UILevel.Dialog, anim: UIAnimType.DoScale, time: 0.5f);
        UIMgr.ShowPanel<PopPanel>();
        // Lets the 0.5 second show tween finish, so that the hide starts from full scale.
        Host.RunSeconds(0.6f);
        var pop = Panel<PopPanel>()!;
        Assert.Equal(Vector3.One, pop.transform.localScale);

        // Game time stands still from here on; the hide can only finish if panel tweens run on
        // unscaled time.
        Rt.Time.timeScale = 0;
        bool called = false;
        UIMgr.HideUI<PopPanel>(() => called = true);
        Assert.True(called);
        // The panel leaves the showing set at once, while its object stays active until the tween
        // ends.
        Assert.Empty(Showing);
        Assert.True(pop.gameObject.activeSelf);
        Host.Run(10);
        Assert.True(pop.gameObject.activeSelf);
        Host.RunSeconds(0.5f);
        Assert.False(pop.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, pop.transform.localScale);
    }

    [Fact]
    public void A_show_during_a_hide_tween_ends_shown()
    {
        Template<PopPanel>(UILevel.Dialog, anim: UIAnimType.DoFade, time: 0.4f);
        UIMgr.ShowPanel<PopPanel>();
        Host.RunSeconds(0.5f);
        UIMgr.HideUI<PopPanel>();
        // Three frames are well short of the 0.4 second fade, so the next show interrupts a hide
        // still in flight.
        Host.Run(3);
        UIMgr.ShowPanel<PopPanel>();
        // Long enough for both tweens to end; a hide that was left running would have deactivated
        // the panel by now.
        Host.RunSeconds(1f);
        var pop = Panel<PopPanel>()!;
        Assert.True(pop.gameObject.activeSelf);
        Assert.Equal(1f, pop.animCanvasGroup!.alpha);
    }

    /// <summary>
    /// The offsets lie just past the canvas edge, as 1282 does for a height of 1280. DoHoriz enters
    /// from the left, DoHorizRight from the right and DoVertl from above.
    /// </summary>
    [Theory]
    [InlineData(UIAnimType.DoHoriz, -722f, 0f)]
    [InlineData(UIAnimType.DoHorizRight, 722f, 0f)]
    [InlineData(UIAnimType.DoVertl, 0f, 1282f)]
    public void Sliding_panels_start_off_screen_come_to_rest_and_slide_back_out(UIAnimType anim, float offX, float offY)
    {
        Template<PopPanel>(UILevel.Dialog, anim: anim, time: 0.5f);
        UIMgr.ShowPanel<PopPanel>();
        var rt = (RectTransform)Panel<PopPanel>()!.transform;
        // Checked before a frame has run: ShowPanel itself has to place the panel outside, or it
        // would flash at its resting place.
        Assert.Equal(new Vector2(offX, offY), rt.anchoredPosition);
        Host.RunSeconds(0.6f);
        Assert.Equal(Vector2.Zero, rt.anchoredPosition);
        UIMgr.HideUI<PopPanel>();
        // The way out is quicker than the way in: 0.3 seconds are enough although the show was
        // given 0.5.
        Host.RunSeconds(0.3f);
        Assert.Equal(new Vector2(offX, offY), rt.anchoredPosition);
        Assert.False(rt.gameObject.activeSelf);
    }

    [Fact]
    public void Killing_all_tweens_leaves_the_panel_tweens_working()
    {
        Template<PopPanel>(UILevel.Dialog, anim: UIAnimType.DoScale, time: 0.5f);
        Template<ShopPanel>(UILevel.Dialog, anim: UIAnimType.DoScale, time: 0.5f);
        UIMgr.ShowPanel<PopPanel>();
        UIMgr.ShowPanel<ShopPanel>();
        Host.RunSeconds(0.6f);
        UIMgr.HideUI<PopPanel>();
        // Two frames in, PopPanel is in the middle of its hide while ShopPanel rests fully shown,
        // so the kill meets both situations.
        Host.Run(2);

        Tweens.KillAll(); // what leaving a run does before it reloads the lobby

        Host.RunSeconds(0.5f);
        Assert.False(Panel<PopPanel>()!.gameObject.activeSelf); // the hide in flight still ended
        UIMgr.HideUI<ShopPanel>();
        Host.RunSeconds(0.5f);
        UIMgr.ShowPanel<ShopPanel>();
        Host.RunSeconds(0.6f);
        Assert.Equal(Vector3.One, Panel<ShopPanel>()!.transform.localScale); // still grows on its next show
    }

    /// <summary>
    /// A request with conditions is queued while PopPanel is showing over HomePanel, and hiding
    /// PopPanel opens the waiting panels. A repeated request for a queued type keeps its place and
    /// only swaps the data, so TipPanel stays first but receives the second object.
    /// </summary>
    [Fact]
    public void Waiting_panels_open_in_order_once_their_conditions_hold_and_a_scene_load_forgets_them()
    {
        Template<HomePanel>();
        Template<PopPanel>(UILevel.Dialog);
        Template<TipPanel>(UILevel.Tips);
        Template<GuidePanel>(UILevel.Guide);
        var conditions = new[] { typeof(HomePanel) };
        UIMgr.ShowPanel<TipPanel>(null, 0, conditions); // nothing showing: refused, not queued
        Assert.Empty(UIPanelManager.WaitingShowList);

        UIMgr.ShowPanel<HomePanel>();
        UIMgr.ShowPanel<PopPanel>();
        var first = new SomeData { value = 1 };
        var second = new SomeData { value = 2 };
        UIMgr.ShowPanel<TipPanel>(first, 0, conditions);
        UIMgr.ShowPanel<GuidePanel>(null, 0, conditions);
        UIMgr.ShowPanel<TipPanel>(second, 0, conditions); // replaces the argument of the entry
        Assert.Equal([typeof(TipPanel), typeof(GuidePanel)], UIPanelManager.WaitingShowList.Select(w => w.panelType));

        UIMgr.HideUI<PopPanel>();

        Assert.Equal("guidepanel homepanel tippanel", string.Join(" ", Showing));
        Assert.Same(second, Panel<TipPanel>()!.lastData);
        Assert.Empty(UIPanelManager.WaitingShowList);

        // PopPanel is back, so the new request waits again. ShopPanel has no template here and
        // needs none, because it is never opened.
        UIMgr.ShowPanel<PopPanel>();
        UIMgr.ShowPanel<ShopPanel>(null, 0, [typeof(HomePanel)]);
        Assert.Single(UIPanelManager.WaitingShowList);
        Rt.Scenes.Register(GameScenes.Main, _ => { });
        // Keeps the manager alive through the load, so the test sees the queue emptied by the
        // scene change under a manager that still exists.
        EngineObject.DontDestroyOnLoad(Manager.gameObject);
        SceneManager.LoadScene(GameScenes.Main);
        Host.Step();
        Assert.Empty(UIPanelManager.WaitingShowList);
    }

    /// <summary>
    /// Only the object's name changes between the two checks, from HomePanel to homepanel, and the
    /// answer flips. Unlike HideUI by name, conditions are sensitive to case, so renaming a panel
    /// object affects them.
    /// </summary>
    [Fact]
    public void Conditions_compare_the_panel_objects_names_exactly()
    {
        Template<HomePanel>();
        UIMgr.ShowPanel<HomePanel>();
        Assert.True(Manager.IsCanShowUI(typeof(PopPanel), null, [typeof(HomePanel)]));
        Panel<HomePanel>()!.gameObject.name = "homepanel";
        Assert.False(Manager.IsCanShowUI(typeof(PopPanel), null, [typeof(HomePanel)]));
    }

    [Fact]
    public void A_preloaded_panel_is_built_hidden_and_set_up_on_its_first_show()
    {
        Template<ShopPanel>();
        Manager.PreloadUIPanel = true;
        Manager.PreLoadPanelName[0] = "ShopPanel";
        // The repeated name has to be reported and skipped, and the unknown one after it must fail
        // without harming the panel already built.
        Manager.PreLoadPanelName[1] = "ShopPanel";
        Manager.PreLoadPanelName[2] = "NoSuchPanel";
        // The fixture already ran Init with preloading off; the settings take effect only when it
        // runs again.
        Manager.Init();
        Host.Run(2);

        var shop = Panel<ShopPanel>()!;
        Assert.False(shop.gameObject.activeSelf);
        // Preloading builds the object but leaves OnInit to the first show.
        Assert.Equal(0, shop.inits);
        Assert.Contains("shoppanel:该面板已经预加载过!", Messages());
        Assert.Contains("加载NoSuchPanel失败！", Messages(LogType.Error));
        UIMgr.ShowPanel<ShopPanel>();
        Assert.Equal((1, 1), (shop.inits, shop.shows));
    }

    [Fact]
    public void A_destroyed_panel_leaves_the_event_bus()
    {
        Template<HomePanel>();
        UIMgr.ShowPanel<HomePanel>();
        var home = Panel<HomePanel>()!;
        home.attentionList.Add("Gold_Change");
        home.AddAttent();
        EngineObject.Destroy(home.gameObject);
        // No frame has passed since Destroy, so the panel must leave the bus immediately and not
        // at the end of the frame.
        Assert.DoesNotContain(home, EventMgr.Instance.eventList!);
        EventMgr.Instance.SendEvent("Gold_Change", null);
        // The exception would surface in the log, so the log is searched after an event the panel
        // had subscribed to.
        Assert.DoesNotContain(Logs, l => l.Type == LogType.Exception);
    }

    /// <summary>
    /// HomePanel is registered on the default View layer and the other two on Dialog, so only those
    /// two may go.
    /// </summary>
    [Fact]
    public void Hiding_a_layer_hides_only_its_panels()
    {
        Template<HomePanel>();
        Template<PopPanel>(UILevel.Dialog);
        Template<ShopPanel>(UILevel.Dialog);
        UIMgr.ShowPanel<HomePanel>();
        UIMgr.ShowPanel<PopPanel>();
        UIMgr.ShowPanel<ShopPanel>();
        UIMgr.HideUILevel(UILevel.Dialog);
        Assert.Equal(["homepanel"], Showing);
        Assert.False(Panel<ShopPanel>()!.gameObject.activeSelf);
    }
}
