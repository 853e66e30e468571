namespace Trevane;

/// <summary>
/// Tells the player that saves fail: once for each kind of failure, and again only when that kind
/// comes back after a save went through. Failures before the panels exist (a new player's first
/// save at start-up) wait until the save service is set up.
/// </summary>
public sealed class SaveFailureNotice
{
    private readonly HashSet<SaveFailure> _told = new();
    private readonly List<SaveFailure> _waiting = new();
    private bool _canShow;

    /// <summary>Shows one failure to the player; the save-failure toast unless a test listens instead.</summary>
    public Action<SaveFailure> Show { get; set; } = SaveFailureTips.Show;

    public bool Failing => _told.Count > 0;

    public void Failed(SaveFailure kind)
    {
        if (!_told.Add(kind)) return;
        if (_canShow) Show(kind);
        else _waiting.Add(kind);
    }

    public void Succeeded()
    {
        _told.Clear();
        _waiting.Clear();
    }

    /// <summary>The panels and the language are up: what waited is shown now, later failures at once.</summary>
    public void CanShowNow()
    {
        _canShow = true;
        foreach (var kind in _waiting) Show(kind);
        _waiting.Clear();
    }
}
