/*
 * Collects log messages and draws them in a window with a column of buttons below. Init must be
 * called once to subscribe to the logger and join the render passes; until then nothing is
 * collected or drawn. Update handles the toggle, scrolling and clicks, while Render draws and
 * records each button's rectangle in _buttonRects. Clicks are therefore tested against the buttons
 * as last drawn.
 */
using System.Numerics;
using System.Text;
using Engine;

namespace Trevane;

/// <summary>
/// A bare log window drawn straight on the screen with its own buttons, toggled by three fingers
/// at most once every 3 s. Nothing in the game starts it.
/// </summary>
public sealed class DebugMgr : Singleton<DebugMgr>, IRenderPass
{
    public StringBuilder m_logs = new(100);
    /// <summary>
    /// Insertion order is the order of the buttons on screen.
    /// </summary>
    public OrderedDictionary<string, Action> BtnEvenDic = new();
    public bool isShowDebugBtn;
    /// <summary>
    /// Starting at -3 lets the first toggle through as soon as Time.time is above 0.
    /// </summary>
    public float time = -3f;
    public Vector2 m_scroll;
    public float width;
    public float hight;
    public int logFontSize = 20;
    public int buttonFontSize = 25;
    public bool isShowFPS;
    public bool m_isPause;

    private Logger? _logger;
    private readonly List<(Rect rect, Action action)> _buttonRects = new();

    public int Order => 3000;

    /// <summary>
    /// The size is taken once: a 1000 × 2000 screen gives a window of 800 × 1000.
    /// </summary>
    protected override void Awake()
    {
        width = Screen.width * 0.8f;
        hight = Screen.height * 0.5f;
    }

    public void Init()
    {
        BtnEvenDic["增加金币"] = () => Debug.Log("增加金币");
        BtnEvenDic["增加钻石"] = () => Debug.Log("增加钻石");
        // A repeated call only sets the button actions again; the guard prevents a second
        // subscription, which would log each message twice.
        if (_logger is not null) return;
        _logger = EngineRuntime.Current.Log;
        _logger.MessageReceived += OnLog;
        EngineRuntime.Current.AddRenderPass(this);
    }

    public void OnLog(LogEntry entry)
    {
        var open = DebugTools.OpeningTag(entry.Type, "black");
        // Entry types without an opening tag are left out of the window.
        if (open is null) return;
        m_logs.Append(open).Append(entry.Message).Append("</color>").Append('\n');
    }

    protected override void Update()
    {
        if (Input.touchCount >= 3 && Time.time - time > 3f)
        {
            isShowDebugBtn = !isShowDebugBtn;
            time = Time.time;
        }
        if (!isShowDebugBtn) return;
        var input = EngineRuntime.Current.Input;
        // Screen rectangles are drawn y down; the pointer is y up.
        var p = input.mousePosition;
        var point = new Vector2(p.X, Screen.height - p.Y);
        // The lower limit of 0 keeps the first line from sliding below the window's top.
        if (input.GetMouseButton(0) && new Rect(0, 0, width, hight).Contains(point)) m_scroll.Y = Math.Max(0, m_scroll.Y - input.mouseDelta.Y);
        if (!input.GetMouseButtonDown(0)) return;
        // Works on a copy, so an action that causes the list to change can't break the loop.
        foreach (var (rect, action) in _buttonRects.ToArray())
            if (rect.Contains(point)) action();
    }

    public void Render(IGraphics graphics)
    {
        // Cleared before the visibility check, so a hidden window keeps no clickable areas.
        _buttonRects.Clear();
        if (!isShowDebugBtn || !EngineObject.IsAlive(this) || !isActiveAndEnabled) return;
        var font = Text.defaultFont;
        graphics.FillRect(new Rect(0, 0, width, hight), new Color(1, 1, 1, 0.85f));
        graphics.PushClip(new Rect(0, 0, width, hight));
        if (font is not null)
        {
            // Lines start above the window by the scroll amount and the clip cuts them off. At
            // font size 20 a line takes 24, so with a scroll of 100 the line at index 10 is drawn
            // at 240 - 100 = 140.
            float y = -m_scroll.Y;
            foreach (var line in m_logs.ToString().Split('\n'))
            {
                float x = 4;
                foreach (var run in RichText.Parse(line, true))
                {
                    graphics.DrawText(font, run.text, new Vector2(x, y), logFontSize, run.color ?? Color.black);
                    x += graphics.MeasureText(font, run.text, logFontSize).X;
                }
                y += logFontSize * 1.2f;
            }
        }
        graphics.PopClip();
        // Buttons stack under the window with gaps of 10: for a height of 1000, the first spans
        // 1010 to 1070 and the second 1080 to 1140.
        float top = hight;
        foreach (var (caption, action) in BtnEvenDic)
        {
            top += 10;
            var rect = new Rect(0, top, 200, 60);
            graphics.FillRect(rect, Color.white);
            if (font is not null)
            {
                var size = graphics.MeasureText(font, caption, buttonFontSize);
                graphics.DrawText(font, caption, new Vector2(rect.center.X - size.X / 2, rect.center.Y - size.Y / 2), buttonFontSize, Color.black);
            }
            _buttonRects.Add((rect, action));
            top += 60;
        }
    }

    protected override void OnDestroy()
    {
        // Uses the logger kept by Init, so the handler leaves the same one it joined. The runtime
        // may already be gone here, hence CurrentOrNull.
        if (_logger is not null) _logger.MessageReceived -= OnLog;
        EngineRuntime.CurrentOrNull?.RemoveRenderPass(this);
    }
}
