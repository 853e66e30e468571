using System.Numerics;

namespace Engine;

/// <summary>A click filter: a graphic on this object or below it takes a click only where this answers true.</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}

/// <summary>Sizes an element would like, for layout groups and size fitters.</summary>
public interface ILayoutElement
{
    float preferredWidth { get; }
    float preferredHeight { get; }
}

/// <summary>
/// Something drawn on a canvas: a colour, whether it takes clicks, an optional material, and its
/// own drawing. Clicks test its rectangle, the masks above it, its groups and every click filter on
/// its object and its ancestors.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;
    public Material? material { get; set; }

    /// <summary>Set by a mask that does not show its own graphic: it still takes clicks.</summary>
    internal bool HiddenByMask { get; set; }

    /// <summary>The control whose state this graphic shows (pressed and disabled looks).</summary>
    internal Selectable? Driver { get; set; }

    /// <summary>The colour drawn: its own, times the look of the control it shows.</summary>
    protected Color EffectiveColor => Driver is { } d && EngineObject.IsAlive(d) ? color * d.StateTint : color;

    public RectTransform rectTransform =>
        transform as RectTransform ?? throw new InvalidOperationException($"{name} is no interface element");

    /// <summary>The root canvas this graphic draws on, or none.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>()?.rootCanvas;

    /// <summary>Draws the graphic; the context holds its map to the screen and its groups' alpha.</summary>
    protected internal abstract void Draw(UiDrawContext ctx);

    public virtual bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not ICanvasRaycastFilter filter || components[i].IsDestroyed) continue;
                if (filter is Behaviour b && !b.enabled) continue;
                if (!filter.IsRaycastLocationValid(screenPoint)) return false;
            }
            if (t.gameObject.GetComponent<Canvas>() is not null) break;
        }
        return true;
    }

    public virtual void SetNativeSize() { }

    /// <summary>Runs a drawing for each shadow or outline copy on this object: offset (canvas units), colour, growth.</summary>
    protected void DrawEffects(UiDrawContext ctx, Action<Vector2, Color, float> drawCopy)
    {
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Shadow s || !s.enabled || s.IsDestroyed) continue;
            var c = s.effectColor;
            if (s.useGraphicAlpha) c = c with { a = c.a * color.a };
            c = ctx.Tint(c);
            if (c.a <= 0.001f) continue;
            foreach (var offset in s.Offsets())
            {
                if (s.softness <= 0) { drawCopy(offset, c, 0); continue; }
                // A soft edge: a few widening layers that each add a little of the colour.
                const int layers = 4;
                for (int k = layers; k >= 1; k--)
                    drawCopy(offset, c with { a = c.a / layers }, s.softness * k / layers);
            }
        }
    }
}

/// <summary>A copy of its graphic drawn behind it, offset and coloured: a drop shadow; softness blurs the edge.</summary>
public class Shadow : Behaviour
{
    public Color effectColor { get; set; } = new(0, 0, 0, 0.5f);
    public Vector2 effectDistance { get; set; } = new(1, -1);
    public bool useGraphicAlpha { get; set; } = true;

    /// <summary>Canvas units over which the shadow of a shape fades out (0 = a hard copy).</summary>
    public float softness { get; set; }

    internal virtual IEnumerable<Vector2> Offsets()
    {
        yield return effectDistance;
    }
}

/// <summary>Four offset copies around the graphic: an outline, as floating numbers use.</summary>
public sealed class Outline : Shadow
{
    internal override IEnumerable<Vector2> Offsets()
    {
        var d = effectDistance;
        yield return new Vector2(d.X, d.Y);
        yield return new Vector2(-d.X, d.Y);
        yield return new Vector2(d.X, -d.Y);
        yield return new Vector2(-d.X, -d.Y);
    }
}
