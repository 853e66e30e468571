using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// Throws the experience drops a killed monster leaves: each hops to a spot near the monster and
/// then waits for the hero to come within pick-up distance.
/// </summary>
public sealed class DropManager : Singleton<DropManager>, IExpDrops
{
    private const float Spread = 1.5f;
    private const float HopHeight = 4f;
    private const float HopTime = 0.2f;
    private const float RestTime = 0.3f;
    private const int CoinDrops = 4;

    private readonly Dictionary<DropType, string> _dropMapping = new();

    protected override void Awake() => Register();

    protected override void Start()
    {
        FillMapping();
        Register();
    }

    protected override void OnDestroy()
    {
        if (GamePlayerControl.Current is { } control && ReferenceEquals(control.expDrops, this)) control.expDrops = null;
    }

    private void Register()
    {
        if (GamePlayerControl.Current is { } control) control.expDrops = this;
    }

    private void FillMapping()
    {
        if (_dropMapping.Count > 0) return;
        _dropMapping[DropType.BigEXP] = "Drop_BigExp";
        _dropMapping[DropType.LittleEXP] = "Drop_LittleEXP";
    }

    public void DropExp(Transform monster, int amount, bool isBig) => DropExp(monster, amount, isBig ? DropType.BigEXP : DropType.LittleEXP);

    public void DropExp(Transform baseTarget, int addExp, DropType dropType)
    {
        if (Throw(baseTarget, dropType) is not { } drop) return;
        drop.Init(addExp);
        FlyUpAndDown(drop.transform, drop.LandingPoint);
    }

    /// <summary>Drops without experience: four coins, or one of any other kind; only kinds with a template appear.</summary>
    public void DropItem(Transform baseTarget, DropType dropType)
    {
        int count = dropType == DropType.COIN ? CoinDrops : 1;
        for (int i = 0; i < count; i++)
            if (Throw(baseTarget, dropType) is { } drop) FlyUpAndDown(drop.transform, drop.LandingPoint);
    }

    private SceneDropOut? Throw(Transform baseTarget, DropType dropType)
    {
        FillMapping();
        if (baseTarget == null) return null;
        float x = Engine.Random.Range(0f, 2 * Spread);
        float z = Engine.Random.Range(0f, 2 * Spread);
        if (!_dropMapping.TryGetValue(dropType, out var name)) return null;
        var origin = baseTarget.position;
        var t = AssetMgr.Instance.LoadGameobjFromPool(name, origin, Quaternion.Identity, transform);
        if (t?.GetComponent<SceneDropOut>() is not { } drop) return null;
        t.position = origin;
        drop.LandingPoint = origin + new Vector3(x - Spread, 0, z - Spread);
        return drop;
    }

    /// <summary>The hop: up above the landing spot, down onto it, a short rest, then the drop may fly; a drop put away meanwhile stops.</summary>
    public void FlyUpAndDown(Transform drop, Vector3 target)
    {
        bool Live() => drop != null && drop.gameObject.activeInHierarchy;
        drop.TweenMove(target + new Vector3(0, HopHeight, 0), HopTime).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (!Live()) return;
            drop.TweenMove(target, HopTime).SetEase(Ease.InQuad).OnComplete(() =>
            {
                if (!Live()) return;
                int wait = 0;
                Tweens.To(() => wait, v => wait = v, 1, RestTime).OnComplete(() =>
                {
                    if (Live()) drop.GetComponent<SceneDropOut>()?.OpenMove();
                });
            });
        });
    }
}
