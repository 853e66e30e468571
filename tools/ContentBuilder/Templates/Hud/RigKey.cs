namespace ContentBuilder;

/// <summary>The keys of our skeleton data's bone timelines.</summary>
public static class RigKey
{
    /// <summary>One key at time <paramref name="t"/>: only what it sets is written, the rest carries on from the key before.</summary>
    public static object K(float t, float? x = null, float? s = null, float? sy = null, float? r = null, float? a = null, string? e = null)
    {
        var key = new Dictionary<string, object> { ["t"] = t };
        if (x is { } vx) key["x"] = vx;
        if (s is { } vs) key["s"] = vs;
        if (sy is { } vsy) key["sy"] = vsy;
        if (r is { } vr) key["r"] = vr;
        if (a is { } va) key["a"] = va;
        if (e is not null) key["e"] = e;
        return key;
    }
}
