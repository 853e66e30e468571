namespace Trevane;

/// <summary>The toast that tells the player progress could not be saved, and why, in the language in use.</summary>
public static class SaveFailureTips
{
    /// <summary>The language group of the save messages.</summary>
    public const int Group = 18;

    public static string Text(SaveFailure kind) => LanguageMgr.GetTranstion(Group, (int)kind);

    /// <summary>Long enough to be read: the player learns of a failed save only from this toast.</summary>
    public const float StaySeconds = 4f;

    // A toast that a later toast may replace, and that lets clicks through: the game goes on.
    public static void Show(SaveFailure kind) => UIMgr.ShowPanel<TipsPanel>(new TipsPanelData(Text(kind), true, StaySeconds));
}
