namespace Trevane;

/// <summary>The heads-up display's tutorial lessons that the stage opens.</summary>
public interface IBattleHud
{
    /// <summary>The lesson on the experience bar, after the first tutorial wave.</summary>
    void AddGreenHandExpMask();

    /// <summary>The lesson on the experience drops, after the second tutorial wave.</summary>
    void AddGreenHandExpBeanMask();
}
