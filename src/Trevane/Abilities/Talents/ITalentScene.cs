namespace Trevane;

/// <summary>
/// The scene work of the talents that the run controller does for them: the hero object, the
/// pause flag that holds the stick, the skills cast for a talent, and the effects it shows. The
/// controller implements it and registers it in <see cref="TalentContext"/>; without one the
/// talents change the run data only.
/// </summary>
public interface ITalentScene
{
    /// <summary>The active hero's component, none while no hero object exists.</summary>
    ITalentHero? Hero { get; }

    /// <summary>The run stands still for a screen (the stick and the controller do nothing).</summary>
    bool isPause { get; set; }

    /// <summary>An extra bullet (or rebounding bullet) shot of a skill from the hero toward its target, its attack phase run once.</summary>
    void CastExtraShot(int skillID, bool rebound);

    /// <summary>The area burst of the first-death explosion at the hero; the record goes on to its hit zone.</summary>
    void CastDeadExplode(FirstDeadExplodeData explodeData);

    /// <summary>A pooled effect at the hero, under the controller's object.</summary>
    void ShowEffectAtHero(string effectName);

    /// <summary>The periodic full-screen strike from the pooled object of that name.</summary>
    void StartFullScreenAttack(string effectName, int hitPercent, int cycleTime, int hitCount);

    /// <summary>The tutorial text of the heads-up display's mask follows the tutorial's new step.</summary>
    void RefreshGreenHandText();
}
