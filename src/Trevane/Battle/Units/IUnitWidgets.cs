using Engine;

namespace Trevane;

/// <summary>A unit's pooled health bar over its head.</summary>
public interface IBloodBar
{
    void Refresh(float fraction, int hp);

    /// <summary>Goes back to its pool.</summary>
    void Release();
}

/// <summary>
/// The floating widgets over the units, put on the first world-to-screen layer by the heads-up
/// display, which registers this with the run controller. Without it the units show nothing.
/// </summary>
public interface IUnitWidgets
{
    IBloodBar? AddBloodBar(Transform unit, int bloodHeight, bool isHero, int hp, float fraction);

    /// <summary>A text over the hero, as a gain or a loss.</summary>
    void ShowPlayerState(Transform hero, string text, bool isAdd, int bloodHeight);

    /// <summary>Health lost by the hero.</summary>
    void SubBlood(Transform hero, int damage, int bloodHeight);

    /// <summary>Experience the hero gained, as a plain number.</summary>
    void AddExp(Transform hero, int amount);

    /// <summary>A number over a monster.</summary>
    void ShowMonsterState(Transform monster, string text, bool isCrit, StateChangeKind kind, int bloodHeight);

    /// <summary>Binds the run's experience bar to the hero.</summary>
    void AttachExpBar(Transform hero, int bloodHeight);
}
