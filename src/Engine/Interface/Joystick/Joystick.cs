using System.Numerics;

namespace Engine;

/// <summary>
/// An on-screen stick giving two axes in -1..1: drag the handle with the mouse or a finger, or
/// hold the arrow or W, A, S, D keys. The stick's input wins while it is held; the keys give a
/// direction of length 1. <see cref="background"/> is the ring, <see cref="handle"/> the knob inside it.
/// </summary>
public abstract class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public enum AxisOptions { Both, Horizontal, Vertical }

    private Vector2 _stick;
    private Vector2 _keys;
    private bool _held;

    public RectTransform? background { get; set; }
    public RectTransform? handle { get; set; }

    /// <summary>How far the knob travels, in ring radii.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Below this share of the radius the stick reads zero.</summary>
    public float DeadZone { get; set; }

    public AxisOptions axisOptions { get; set; } = AxisOptions.Both;
    public bool SnapX { get; set; }
    public bool SnapY { get; set; }
    public bool useKeys { get; set; } = true;

    public float Horizontal => Snap(Input().X, SnapX);
    public float Vertical => Snap(Input().Y, SnapY);
    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>Whether a pointer holds the stick now.</summary>
    public bool isHeld => _held;

    private Vector2 Input() => _held || _stick != Vector2.Zero ? _stick : _keys;

    private static float Snap(float v, bool snap) => !snap || v == 0 ? v : MathF.Sign(v);

    protected override void Update()
    {
        if (!useKeys) { _keys = Vector2.Zero; return; }
        var input = EngineRuntime.Current.Input;
        float x = (Held(input, KeyCode.RightArrow, KeyCode.D) ? 1 : 0) - (Held(input, KeyCode.LeftArrow, KeyCode.A) ? 1 : 0);
        float y = (Held(input, KeyCode.UpArrow, KeyCode.W) ? 1 : 0) - (Held(input, KeyCode.DownArrow, KeyCode.S) ? 1 : 0);
        var k = Axes(new Vector2(x, y));
        _keys = k == Vector2.Zero ? k : Vector2.Normalize(k);
    }

    private static bool Held(InputState input, KeyCode a, KeyCode b) => input.GetKey(a) || input.GetKey(b);

    protected override void OnDisable() => Release();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _held = true;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (background is null || !_held) return;
        var centre = ScreenCentre(background);
        float radius = Radius(background);
        if (radius <= 0) return;
        var input = Axes((eventData.position - centre) / (radius * Math.Max(1e-3f, HandleRange)));
        float magnitude = input.Length();
        if (magnitude > DeadZone)
        {
            if (magnitude > 1) input /= magnitude;
        }
        else input = Vector2.Zero;
        FollowPointer(eventData.position, centre, magnitude, radius);
        _stick = input;
        if (handle is not null) handle.anchoredPosition = input * (background.rect.width / 2f) * HandleRange;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => Release();

    protected void Release()
    {
        _held = false;
        _stick = Vector2.Zero;
        if (handle is not null) handle.anchoredPosition = Vector2.Zero;
    }

    /// <summary>A stick whose ring follows the finger moves it here (the pointer beyond the ring's edge).</summary>
    protected virtual void FollowPointer(Vector2 pointer, Vector2 centre, float magnitude, float radius) { }

    private Vector2 Axes(Vector2 v) => axisOptions switch
    {
        AxisOptions.Horizontal => v with { Y = 0 },
        AxisOptions.Vertical => v with { X = 0 },
        _ => v,
    };

    protected static Vector2 ScreenCentre(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    /// <summary>The ring's radius in screen pixels.</summary>
    protected static float Radius(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return MathF.Abs(c[2].X - c[0].X) / 2f;
    }

    /// <summary>Puts the ring's centre on a screen point.</summary>
    protected static void MoveCentreTo(RectTransform rt, Vector2 screen)
    {
        var now = ScreenCentre(rt);
        rt.position += new Vector3(screen - now, 0);
    }
}

/// <summary>A stick whose ring stays where the template put it.</summary>
public sealed class FixedJoystick : Joystick { }
