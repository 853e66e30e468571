using System.Numerics;

namespace Engine;

/// <summary>
/// A fading line behind a moving object: points laid as it moves, each living <see cref="time"/>
/// seconds of game time. It starts empty each time its object is enabled, so a pooled bullet does
/// not draw a streak from where it was last.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    [NonSerialized] private readonly List<(Vector3 Point, float Born)> _points = new();
    [NonSerialized] private AnimationSystem? _system;
    [NonSerialized] private float _clock;

    public float time { get; set; } = 0.5f;
    public float startWidth { get; set; } = 0.2f;
    public float endWidth { get; set; }
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white.WithAlpha(0);
    public float minVertexDistance { get; set; } = 0.1f;
    public bool emitting { get; set; } = true;

    public int positionCount => _points.Count;

    /// <summary>The points from the oldest to the newest, with their age as a fraction of the life (0 new, 1 gone).</summary>
    public IEnumerable<(Vector3 Point, float Age)> Points()
    {
        foreach (var (p, born) in _points) yield return (p, time > 0 ? Math.Clamp((_clock - born) / time, 0, 1) : 1);
    }

    public void Clear() => _points.Clear();

    internal void Advance(float dt)
    {
        _clock += dt;
        while (_points.Count > 0 && _clock - _points[0].Born >= time) _points.RemoveAt(0);
        if (!emitting) return;
        var here = transform.position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Point, here) >= minVertexDistance) _points.Add((here, _clock));
    }

    public override RenderGroup group => RenderGroup.Standing;

    internal override void Draw(IGraphics g, in OrthoView view)
    {
        (Vector3 Point, float Age)? last = null;
        foreach (var p in Points())
        {
            if (last is { } prev)
            {
                float w = (startWidth + (endWidth - startWidth) * p.Age) * view.PixelsPerUnit;
                var c = Color.Lerp(startColor, endColor, p.Age) * Tint;
                g.DrawLine(view.ToCanvas(prev.Point), view.ToCanvas(p.Point), MathF.Max(1f, w), c);
            }
            last = p;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _system = gameObject.Runtime.Service<AnimationSystem>();
        _system.Trails.Add(this);
        Clear();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _system?.Trails.Remove(this);
    }
}
