namespace Trevane;

/// <summary>
/// What the boss-kill camera move asks of the run controller: whether this boss gives a free
/// talent (the first two phases), the slow motion it ends, and the free talent choice it opens.
/// The controller implements it beside <see cref="IRunControl"/>; without it the move only moves.
/// </summary>
public interface IBossKillHost
{
    bool isFreeTalent { get; }
    bool isSlowMotin { get; set; }
    float LetGoTime { get; set; }

    /// <summary>Opens the talent choice with freshly drawn offers (the time is already stopped).</summary>
    void ShowFreeTalent();
}
