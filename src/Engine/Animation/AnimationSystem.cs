namespace Engine;

/// <summary>Advances the animators, effects and trails once per frame on game time, in the order they became live.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly EngineRuntime _rt = EngineRuntime.Current;
    private readonly List<Animator> _animatorWalk = new();
    private readonly List<ParticleSystem> _particleWalk = new();
    private readonly List<TrailRenderer> _trailWalk = new();

    public FramePhase Phase => FramePhase.Animation;

    internal List<Animator> Animators { get; } = new();
    internal List<ParticleSystem> Particles { get; } = new();
    internal List<TrailRenderer> Trails { get; } = new();

    public void Tick(float deltaTime)
    {
        // Walk copies: moments and stop reports may enable, disable or destroy anything.
        _animatorWalk.Clear();
        _animatorWalk.AddRange(Animators);
        foreach (var a in _animatorWalk)
            if (a.isActiveAndEnabled) a.Advance(deltaTime);

        float unscaled = _rt.Time.unscaledDeltaTime;
        _particleWalk.Clear();
        _particleWalk.AddRange(Particles);
        foreach (var p in _particleWalk)
            if (p.isActiveAndEnabled) p.Advance(deltaTime, unscaled);

        _trailWalk.Clear();
        _trailWalk.AddRange(Trails);
        foreach (var t in _trailWalk)
            if (t.isActiveAndEnabled) t.Advance(deltaTime);
    }
}
