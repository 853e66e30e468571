namespace Trevane;

/// <summary>How a floating number over a monster is coloured.</summary>
public enum StateChangeKind
{
    Normal = 0,
    Crit = 1,
    Fire = 2,
    Ice = 3,
    Lightning = 4,
}

/// <summary>The monster component as its run data reaches it.</summary>
public interface IMonsterView
{
    /// <summary>A floating number or text over the monster.</summary>
    void ShowPlayerStateChange(string text, bool isAdd, StateChangeKind kind);

    /// <summary>Attaches a buff's effect to the monster.</summary>
    void AddBuffEffect(int buffKey, string effectName);
}
