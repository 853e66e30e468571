/*
 * Gives panel tests a running engine without a display, a fresh UI manager and helpers to register
 * panels and click on them. A test first registers templates, then shows panels through UIMgr and
 * reads the counters of CountingPanel or the Showing names.
 */
using Engine;

namespace Trevane.Tests.Ui;

/// <summary>Test panels that count their hooks.</summary>
public class CountingPanel : UIBase
{
    /// <summary>
    /// Counted over the panel's whole life and not reset, so a test compares totals.
    /// </summary>
    public int inits, shows, hides;
    public UIDataBase? lastData;
    public override void OnInit() => inits++;
    public override void OnShow(UIDataBase? uiDataBase) { shows++; lastData = uiDataBase; }
    public override void OnHide() => hides++;
}

/// <summary>
/// These types differ only in name, which is what the manager looks templates up by.
/// </summary>
public sealed class HomePanel : CountingPanel { }
public sealed class BarPanel : CountingPanel { }
public sealed class ShopPanel : CountingPanel { }
public sealed class PopPanel : CountingPanel { }
public sealed class TipPanel : CountingPanel { }
public sealed class GuidePanel : CountingPanel { }
public sealed class NoRectPanel : CountingPanel { }

public sealed class SomeData : UIDataBase
{
    public int value;
}

/// <summary>A headless game engine with the interface root and code-built panel templates.</summary>
public abstract class PanelFixture : GameFixture
{
    protected readonly UIPanelManager Manager;
    protected readonly CodeUITemplates Templates = new();

    protected PanelFixture()
    {
        Manager = UIRoot.Create();
        // Init may already build panels when preloading is on, so the source has to be in place
        // first.
        Manager.templateSource = Templates;
        Manager.Init();
    }

    /// <summary>Registers a template of panel T with its settings.</summary>
    protected void Template<T>(UILevel level = UILevel.View, UIShowMode mode = UIShowMode.DoNothing,
        UIAnimType anim = UIAnimType.DoNothing, float time = 0.5f, bool openNext = false) where T : UIBase, new()
    {
        // The factory runs when the manager asks for the panel, not here, and builds a new object
        // on each call.
        Templates.Register(typeof(T).Name, () =>
        {
            var go = new GameObject("template", new RectTransform());
            var p = go.AddComponent<T>();
            p.uiLevel = level;
            p.showMode = mode;
            p.OpenNext = openNext;
            p.SetAnimation(anim, time);
            return go;
        });
    }

    /// <summary>Presses and releases the pointer on the centre of an element, a frame each.</summary>
    protected void Click(Transform target)
    {
        // Corners are stale until pending layout is applied. The centre is the midpoint of two
        // opposite corners: (100, 200) and (300, 260) give (200, 230).
        Rt.Service<CanvasSystem>().Rebuild();
        var c = new System.Numerics.Vector3[4];
        ((RectTransform)target).GetWorldCorners(c);
        ClickAt(new System.Numerics.Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2));
    }

    /// <summary>
    /// Press and release need a frame each to be seen as a click, so running tweens also advance by
    /// two frames.
    /// </summary>
    protected void ClickAt(System.Numerics.Vector2 screen)
    {
        Rt.Input.SetPointer(screen);
        Rt.Input.SetButton(0, true);
        Host.Step();
        Rt.Input.SetButton(0, false);
        Host.Step();
    }

    /// <summary>
    /// Read anew on each access; the keys are lower case and sorted, so expected lists must be too.
    /// </summary>
    protected IEnumerable<string> Showing => Manager.dicShowingUI.Keys.Order();

    protected static T? Panel<T>() where T : UIBase => UIMgr.GetUI<T>();
}
