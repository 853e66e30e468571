using System.Globalization;
using Engine;

namespace Trevane;

/// <summary>
/// The widgets of one run over its units, taken from their pools and put on the first widget
/// layer: health bars, floating texts and the one experience bar. The heads-up display hands
/// this to the run controller when a run starts.
/// </summary>
public sealed class UnitWidgets : IUnitWidgets
{
    public ExpNodeComp? expNodeComp;

    /// <summary>
    /// The widgets of the controller's units, made on first need. The lobby's background run
    /// gets them too, so that the monsters already on the map when a run starts wear their bars.
    /// </summary>
    public static UnitWidgets AttachTo(GamePlayerControl control)
    {
        if (control.unitWidgets is not UnitWidgets widgets) control.unitWidgets = widgets = new UnitWidgets();
        return widgets;
    }

    public IBloodBar? AddBloodBar(Transform unit, int bloodHeight, bool isHero, int hp, float fraction)
    {
        var bar = Spawn<BloodNodeComp>("BloodNode");
        bar?.OnInit(unit, bloodHeight, isHero, hp, fraction);
        return bar;
    }

    public void ShowPlayerState(Transform hero, string text, bool isAdd, int bloodHeight) =>
        Spawn<FightStateTextShowComp>("FightStateTextShow")?.ShowState(hero, text, bloodHeight, isAdd);

    public void SubBlood(Transform hero, int damage, int bloodHeight) =>
        Spawn<FightStateTextShowComp>("FightStateTextShow")?.SupBlood(hero, damage, bloodHeight);

    public void AddExp(Transform hero, int amount) =>
        Spawn<FightStateTextShowComp>("FightStateTextShow")?.AddExp(hero, amount.ToString(CultureInfo.InvariantCulture));

    public void ShowMonsterState(Transform monster, string text, bool isCrit, StateChangeKind kind, int bloodHeight) =>
        Spawn<FightStateTextShowComp>("FightStateTextShow")?.ShowMonsterState(monster, text, isCrit || kind == StateChangeKind.Crit, Attribute(kind));

    public void AttachExpBar(Transform hero, int bloodHeight)
    {
        if (!EngineObject.IsAlive(expNodeComp) || !expNodeComp!.gameObject.activeSelf) expNodeComp = Spawn<ExpNodeComp>("ExpNode");
        expNodeComp?.Init(hero, bloodHeight);
    }

    public static AttributeType Attribute(StateChangeKind kind) => kind switch
    {
        StateChangeKind.Fire => AttributeType.Fire,
        StateChangeKind.Ice => AttributeType.Ice,
        StateChangeKind.Lightning => AttributeType.Lightning,
        _ => AttributeType.None,
    };

    private static T? Spawn<T>(string template) where T : Component
    {
        if (!AssetMgr.HasInstance || AssetMgr.Instance.LoadGameobjFromPool(template) is not { } widget) return null;
        if (ScreenToWorldMgr.HasInstance) ScreenToWorldMgr.Instance.AddChild(widget, true);
        return widget.GetComponent<T>();
    }
}
