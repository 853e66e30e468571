namespace Engine;

/// <summary>
/// A stand-in for a 2D skeletal animation player: it keeps skins and timed animations on tracks and
/// calls back when they complete, but draws nothing of its own. Runs on game time unless told to
/// use real time.
/// </summary>
public abstract class SkeletonPlayer : Behaviour
{
    private string _skin = "default";
    private bool _initialized;

    protected SkeletonPlayer() => AnimationState = new AnimationState(this);

    public SkeletonData? skeletonDataAsset;

    /// <summary>Real (unscaled) time instead of game time: for animations shown while the game is paused.</summary>
    public bool unscaledTime;

    /// <summary>Speed of this player's animations.</summary>
    public float timeScale = 1f;

    public AnimationState AnimationState { get; private set; }

    public string Skin => _skin;

    /// <summary>The skins and animations of the data set on the player; none without data.</summary>
    public SkeletonContent? Content => skeletonDataAsset is null ? null : SkeletonContent.Of(skeletonDataAsset);

    /// <summary>Builds the player anew from its data: tracks cleared, skin back to the data's first.</summary>
    public void Initialize(bool overwrite)
    {
        if (_initialized && !overwrite) return;
        _initialized = true;
        AnimationState = new AnimationState(this);
        _skin = Content?.Skins[0] ?? "default";
    }

    /// <summary>Chooses a skin by name; false (and the skin kept) when the data has no such skin.</summary>
    public bool SetSkin(string skinName)
    {
        if (Content is not { } content || !content.Skins.Contains(skinName))
        {
            Debug.LogError($"Skin not found: {skinName} ({name})");
            return false;
        }
        _skin = skinName;
        return true;
    }

    /// <summary>Back to the set-up pose: nothing plays until an animation is set again.</summary>
    public void SetToSetupPose() => AnimationState.ClearTracks();

    protected override void Update()
    {
        var time = gameObject.Runtime.Time;
        AnimationState.Update((unscaledTime ? time.unscaledDeltaTime : time.deltaTime) * timeScale);
    }
}
