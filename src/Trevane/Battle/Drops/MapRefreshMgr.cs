using System.Collections;
using Engine;

namespace Trevane;

/// <summary>
/// Places the map items (gold, gems, a health bag) on the item points of the newest map tile: one
/// at a time in the normal flow, each pick-up bringing the next until a series is complete.
/// </summary>
public sealed class MapRefreshMgr : Singleton<MapRefreshMgr>
{
    private const float CheckInterval = 0.5f;
    private const int FarSquaredDistance = 20;

    public int CurArrIndex;
    public int CurIndex;
    public bool ItemIsExist;
    public Dictionary<MapRefreshType, string> MapRefreshDic = new();

    protected override void Start() => FillMapping();

    private void FillMapping()
    {
        if (MapRefreshDic.Count > 0) return;
        MapRefreshDic[MapRefreshType.GOLD] = "MapRefresh_Gold";
        MapRefreshDic[MapRefreshType.GEM] = "MapRefresh_Gem";
        MapRefreshDic[MapRefreshType.BLOOD] = "MapRefresh_Blood";
    }

    public void Init()
    {
        CurArrIndex = 0;
        CurIndex = 0;
        ItemIsExist = false;
    }

    public IEnumerator SecondsFunction()
    {
        while (true)
        {
            CheckRefreshItem();
            yield return new WaitForSeconds(CheckInterval);
        }
    }

    public void CheckRefreshItem()
    {
        var control = GamePlayerControl.Current;
        if (control is not { isFighting: true } || ItemIsExist) return;
        ItemIsExist = true;
        RfreshItem();
        var run = control.gamePlayerInfoData;
        if (Time.time - run.beginGameTime >= AppConst_Data.DataArray.RefreshItemCD * (CurArrIndex + 1))
        {
            CurArrIndex++;
            CurIndex = 1;
            RfreshItem();
        }
    }

    /// <summary>The point an item goes to: the second nearest to the hero, unless the nearest is itself far or alone.</summary>
    public static MapRefreshPointInfo? ChoosePoint(List<MapRefreshPointInfo> points, System.Numerics.Vector3 hero)
    {
        if (points.Count == 0) return null;
        foreach (var p in points) p.distance = (int)System.Numerics.Vector3.DistanceSquared(p.point, hero);
        points.Sort((a, b) => a.distance.CompareTo(b.distance));
        return points.Count == 1 || points[0].distance >= FarSquaredDistance ? points[0] : points[1];
    }

    public void RfreshItem()
    {
        FillMapping();
        var control = GamePlayerControl.Current;
        if (control is null) return;
        var run = control.gamePlayerInfoData;
        var kind = (MapRefreshType)Engine.Random.Range(0, 3);
        if (run.IsMustMapBlood && run.SelectRole() is { } role && role.HP < role.maxHP / 2f) kind = MapRefreshType.BLOOD;
        var hero = control.player;
        var points = run.levelInfo?.mapRefreshPointList;
        // An item needs a point to stand on; without one nothing is placed and the flow may try again.
        if (hero == null || points is null || ChoosePoint(points, hero!.transform.position) is not { } point)
        {
            ItemIsExist = false;
            return;
        }
        var item = AssetMgr.Instance.LoadGameobjFromPool(MapRefreshDic[kind], point.point, System.Numerics.Quaternion.Identity, transform);
        if (item is null)
        {
            ItemIsExist = false;
            return;
        }
        item.position = point.point;
        run.MapItemTran = item;
    }

    public void ItemUseEnd()
    {
        if (CurIndex < AppConst_Data.DataArray.RefreshItemNum)
        {
            CurIndex++;
            RfreshItem();
        }
        else ItemIsExist = false;
    }
}
