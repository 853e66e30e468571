namespace Engine;

/// <summary>The tracks of a skeletal animation player; each track plays one entry at a time.</summary>
public sealed class AnimationState
{
    private readonly Dictionary<int, TrackEntry> _tracks = new();
    private readonly SkeletonPlayer _owner;

    internal AnimationState(SkeletonPlayer owner) => _owner = owner;

    /// <summary>Raised when any entry completes, after the entry's own listeners.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Replaces what the track plays; null (and an error in the log) for an animation the data lacks.</summary>
    public TrackEntry? SetAnimation(int track, string animationName, bool loop)
    {
        if (_owner.Content is not { } content || !content.Animations.TryGetValue(animationName, out float duration))
        {
            Debug.LogError($"Animation not found: {animationName} ({_owner.name})");
            return null;
        }
        var entry = new TrackEntry(animationName, duration, loop);
        _tracks[track] = entry;
        return entry;
    }

    public TrackEntry? GetCurrent(int track) => _tracks.GetValueOrDefault(track);

    public void ClearTracks() => _tracks.Clear();

    public void ClearTrack(int track) => _tracks.Remove(track);

    internal void Update(float dt)
    {
        foreach (var entry in _tracks.Values.ToArray()) entry.Advance(dt, e => Complete?.Invoke(e));
    }
}
