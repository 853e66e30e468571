using System.Numerics;

namespace Engine;

/// <summary>The tweens the interface and the battle use, on their targets.</summary>
public static class TweenShortcuts
{
    // ---- transforms -------------------------------------------------------------------------

    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.position, v => t.position = v, end, duration).SetTarget(t);

    public static Tweener<float> TweenMoveX(this Transform t, float end, float duration) =>
        Tweens.To(() => t.position.X, v => t.position = t.position with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> TweenMoveY(this Transform t, float end, float duration) =>
        Tweens.To(() => t.position.Y, v => t.position = t.position with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.localPosition, v => t.localPosition = v, end, duration).SetTarget(t);

    public static Tweener<float> TweenLocalMoveX(this Transform t, float end, float duration) =>
        Tweens.To(() => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> TweenLocalMoveY(this Transform t, float end, float duration) =>
        Tweens.To(() => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.localScale, v => t.localScale = v, end, duration).SetTarget(t);

    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    public static Tweener<Vector3> TweenLocalRotate(this Transform t, Vector3 endEuler, float duration) =>
        Tweens.To(() => t.localEulerAngles, v => t.localEulerAngles = v, endEuler, duration).SetTarget(t);

    /// <summary>
    /// Shakes the position about where it was when the tween started: <paramref name="vibrato"/>
    /// shakes a second of the given strength per axis, each swinging back the way the last one
    /// came, turned by up to <paramref name="randomness"/> degrees (180: any direction), fading
    /// out when asked, and back at the start at the end.
    /// </summary>
    public static Tweener<Vector3> TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true, float randomness = 180f) =>
        Shake(() => t.localPosition, v => t.localPosition = v, duration, strength, vibrato, fadeOut, randomness).SetTarget(t);

    /// <summary>A shake across the x and y axes (the view plane of a camera that looks along z).</summary>
    public static Tweener<Vector3> TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, bool fadeOut = true, float randomness = 180f) =>
        t.TweenShakePosition(duration, new Vector3(strength, strength, 0), vibrato, fadeOut, randomness);

    /// <summary>A shake of any vector value (a camera's position, a scale).</summary>
    public static Tweener<Vector3> Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, bool fadeOut, float randomness = 180f)
    {
        int count = Math.Max(2, (int)MathF.Ceiling(Math.Max(1, vibrato) * Math.Max(0.01f, duration)));
        var offsets = new Vector3[count + 1];
        var dir = FirstShake(strength);
        for (int i = 0; i < count; i++)
        {
            if (i > 0) dir = SwingBack(dir, strength, randomness);
            float fade = fadeOut ? 1f - (float)i / count : 1f;
            offsets[i] = dir * strength * fade;
        }
        offsets[count] = Vector3.Zero;
        return Tweens.To(getter, setter, Vector3.Zero, duration, (origin, _, f) =>
        {
            if (f >= 1f) return origin;
            float x = f * count;
            int i = Math.Min(count - 1, (int)x);
            return origin + Vector3.Lerp(i == 0 ? Vector3.Zero : offsets[i - 1], offsets[i], x - i);
        }).SetEase(Ease.Linear);
    }

    /// <summary>A random unit direction among the axes that shake.</summary>
    private static Vector3 FirstShake(Vector3 strength)
    {
        var d = new Vector3(
            strength.X != 0 ? Random.Range(-1f, 1f) : 0,
            strength.Y != 0 ? Random.Range(-1f, 1f) : 0,
            strength.Z != 0 ? Random.Range(-1f, 1f) : 0);
        if (d.LengthSquared() > 1e-6f) return Vector3.Normalize(d);
        return strength.X != 0 ? Vector3.UnitX : strength.Y != 0 ? Vector3.UnitY : Vector3.UnitZ;
    }

    /// <summary>
    /// The reverse of the last direction turned by a random angle within ±randomness degrees, in
    /// the plane of the shaking axes when one axis stands still, else about a random perpendicular.
    /// </summary>
    private static Vector3 SwingBack(Vector3 last, Vector3 strength, float randomness)
    {
        var axis = strength.Z == 0 ? Vector3.UnitZ : strength.Y == 0 ? Vector3.UnitY : strength.X == 0 ? Vector3.UnitX
            : Vector3.Cross(last, FirstShake(strength));
        if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(last, MathF.Abs(last.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        float turn = Random.Range(-randomness, randomness) * Rotation.Deg2Rad;
        return Vector3.Normalize(Vector3.Transform(-last, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), turn)));
    }

    // ---- interface --------------------------------------------------------------------------

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform t, Vector2 end, float duration) =>
        Tweens.To(() => t.anchoredPosition, v => t.anchoredPosition = v, end, duration).SetTarget(t);

    public static Tweener<float> TweenAnchorPosX(this RectTransform t, float end, float duration) =>
        Tweens.To(() => t.anchoredPosition.X, v => t.anchoredPosition = t.anchoredPosition with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> TweenAnchorPosY(this RectTransform t, float end, float duration) =>
        Tweens.To(() => t.anchoredPosition.Y, v => t.anchoredPosition = t.anchoredPosition with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform t, Vector2 end, float duration) =>
        Tweens.To(() => t.sizeDelta, v => t.sizeDelta = v, end, duration).SetTarget(t);

    public static Tweener<float> TweenFade(this CanvasGroup g, float end, float duration) =>
        Tweens.To(() => g.alpha, v => g.alpha = v, end, duration).SetTarget(g);

    public static Tweener<float> TweenFade(this Graphic g, float end, float duration) =>
        Tweens.To(() => g.color.a, v => g.color = g.color with { a = v }, end, duration).SetTarget(g);

    public static Tweener<Color> TweenColor(this Graphic g, Color end, float duration) =>
        Tweens.To(() => g.color, v => g.color = v, end, duration).SetTarget(g);

    public static Tweener<float> TweenFillAmount(this Image i, float end, float duration) =>
        Tweens.To(() => i.fillAmount, v => i.fillAmount = v, end, duration).SetTarget(i);

    /// <summary>
    /// Types a text in over the duration, one visible character after another. Rich-text tags
    /// are never cut: each appears whole as soon as the text reaches it. Linear by default.
    /// </summary>
    public static Tweener<string> TweenText(this Text text, string end, float duration, bool richText = true) =>
        Tweens.To(() => text.text, v => text.text = v, end ?? "", duration, (start, e, f) => Typewriter.At(start, e, f, richText))
            .SetEase(Ease.Linear).SetTarget(text);
}

/// <summary>The text a typewriter shows part way.</summary>
public static class Typewriter
{
    public static string At(string start, string end, float fraction, bool rich)
    {
        if (fraction >= 1f) return end;
        var visible = rich ? RichText.Strip(end).Length : end.Length;
        int n = Math.Clamp((int)MathF.Floor(visible * fraction), 0, visible);
        var sb = new System.Text.StringBuilder();
        int shown = 0;
        for (int i = 0; i < end.Length; i++)
        {
            if (rich && end[i] == '<' && TagEnd(end, i) is int close and > 0)
            {
                sb.Append(end, i, close - i + 1); // tags come whole, so colours never break
                i = close;
                continue;
            }
            if (shown == n) continue;
            sb.Append(end[i]);
            shown++;
        }
        var plainStart = rich ? RichText.Strip(start) : start;
        if (n < plainStart.Length) sb.Append(plainStart, n, plainStart.Length - n);
        return sb.ToString();
    }

    private static int TagEnd(string s, int open)
    {
        int close = s.IndexOf('>', open + 1);
        if (close < 0) return -1;
        var whole = s.Substring(open, close - open + 1);
        return RichText.Strip(whole).Length == 0 ? close : -1;
    }
}
