using System.Collections;
using Engine;

namespace Trevane;

/// <summary>The end of the run, once, with the new-weapon award of a victory.</summary>
public sealed partial class GamePlayerControl
{
    public const float EndDelay = 1f;

    /// <summary>The end record of this run, once it has ended.</summary>
    public EndPanelData? endPanelData { get; private set; }

    public void WinGame() => EndGame(true);

    public void LoseGame() => EndGame(false);

    private void EndGame(bool isWin)
    {
        Debug.Log(isWin ? "游戏胜利" : "游戏失败");
        if (gamePlayerInfoData.isEnd) return;
        gamePlayerInfoData.isEnd = true;
        var data = gamePlayerInfoData.GetEndPanelData();
        data.IsWin = isWin;
        endPanelData = data;
        StartCoroutine(EndRoutine(data));
    }

    private IEnumerator EndRoutine(EndPanelData data)
    {
        yield return new WaitForSeconds(EndDelay);
        if (data.IsWin && IsGetNewWeapon(data)) yield break;
        screens?.ShowEndPanel(data);
    }

    /// <summary>
    /// The third boss's weapon award: a weapon not owned first, then the lowest owned level below
    /// the drop cap, drawn uniformly within that level. False when no weapon qualifies.
    /// </summary>
    public bool IsGetNewWeapon(EndPanelData endPanelData)
    {
        var drops = gamePlayerInfoData.levelInfo?.bossInfo?.WeaponDrop ?? [];
        if (drops.Length == 0) return false;
        var constants = AppConst_Data.DataArray;
        int maxLv = constants.WeaponDropMaxLv;
        if (maxLv <= 0) return false;
        var buckets = new List<int>[maxLv];
        for (int i = 0; i < maxLv; i++) buckets[i] = new List<int>();
        foreach (int id in drops)
        {
            var save = WeaponsSaveData.GetWeaponsDataByID(id);
            if (save is null || !save.isHave) buckets[0].Add(id);
            else if (save.level < maxLv) buckets[Math.Max(0, save.level)].Add(id);
        }
        var bucket = buckets.FirstOrDefault(b => b.Count > 0);
        if (bucket is null) return false;
        int weaponID = bucket[Engine.Random.Range(0, bucket.Count)];
        var owned = WeaponsSaveData.GetWeaponsDataByID(weaponID);
        int level = owned is { isHave: true } ? owned.level + 1 : 1;
        if (Weapons_Data.GetDataByID(weaponID) is { IsMax: 1 }) level = constants.MaxWeaponsLevel;
        if (level < gamePlayerInfoData.MustGoodWeapon) level = gamePlayerInfoData.MustGoodWeapon;
        WeaponsSaveData.AddWeapons(weaponID, level);
        screens?.ShowNewWeapon(weaponID, level, endPanelData);
        if (Guide is { isWerponGuideOver: false } guide) guide.isWeaponPanel = WeaponsSaveData.IsHaveWeapons(weaponID);
        return true;
    }
}
