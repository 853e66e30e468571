using System.Globalization;
using Engine;
using Random = Engine.Random;

namespace Trevane;

/// <summary>
/// The three-card talent draw: for each card a hero's rare talent first, then a tutorial talent
/// while the tutorial runs, else a weighted pick among the general talents that fit the weapons
/// of the line-up.
/// </summary>
public sealed partial class GamePlayerInfoData
{
    /// <summary>The lowest priority a draw starts from; offers above it are never preselected.</summary>
    public const int NoPriority = 10000;

    /// <summary>Percent below which the free test lets a card try a rare talent without its chance test.</summary>
    public const int FreeRareChance = 15;

    /// <summary>How many heroes the rare card looks at before it gives up.</summary>
    public const int RarePicks = 99;

    /// <summary>The general talent the draw holds back while any tutorial is pending.</summary>
    public const int GuideHeldTalentID = 1006;

    /// <summary>
    /// Heroes whose rare talent the current draw offered. Kept apart from the tutorial talents
    /// offered, because hero IDs and general talent IDs share numbers.
    /// </summary>
    public HashSet<int> selectRoleId = new();

    /// <summary>Tutorial talents the current draw offered.</summary>
    public HashSet<int> selectBuffId = new();

    private static GreenHandData? Guide => PlayerDataMgr.m_playerDataMain?.greenHandData;

    /// <summary>The tutorial's step; a player without a record counts as past the tutorial.</summary>
    private static int GuideStep => Guide?.steps ?? 4;

    /// <summary>Three cards (fewer when a source has nothing left); the lowest priority is marked.</summary>
    public List<RandomTalentBuffData> GetRandomTalentBuffs()
    {
        var list = new List<RandomTalentBuffData>();
        isHaveRareTalent = false;
        string ready = "";
        int lowest = NoPriority;
        for (int card = 0; card < 3; card++)
        {
            var offer = GetRandomTalentBuff(ready);
            if (offer is null) continue;
            ready += "|" + offer.talentBuffID.ToString(CultureInfo.InvariantCulture);
            list.Add(offer);
            lowest = Math.Min(lowest, offer.priority);
        }
        foreach (var offer in list) offer.isPriority = offer.priority == lowest;
        var control = TalentContext.Current.control;
        if (control is not null) control.isFreeTalent = false;
        selectRoleId.Clear();
        selectBuffId.Clear();
        return list;
    }

    /// <summary>One card; readyRandomID holds the IDs already offered in this draw, each after a "|".</summary>
    public RandomTalentBuffData? GetRandomTalentBuff(string readyRandomID)
    {
        bool free = isFreeTalent();
        if (free || !isHaveRareTalent)
        {
            var rare = RandRareTalent(free, readyRandomID);
            if (rare is not null) return rare;
        }
        if (GuideStep <= 3) return GuideTelentSelect(readyRandomID);
        return GeneralTalent(readyRandomID);
    }

    /// <summary>Whether this card tries a rare talent without the rare chance test.</summary>
    public bool isFreeTalent()
    {
        if (GuideStep <= 3 && !isHaveRareTalent) return true;
        int draw = Random.Range(1, 100);
        return draw < FreeRareChance || TalentContext.Current.control?.isFreeTalent == true;
    }

    /// <summary>The next rare level of a hero of the player's list whose talent can still rise.</summary>
    public RandomTalentBuffData? RandRareTalent(bool isFree, string readyRandomID = "")
    {
        if (!isFree && Random.Range(0, 100) >= AppConst_Data.DataArray.RareTalentProbability) return null;
        if (roleIdList.Count == 0) return null;
        var active = SelectRole();
        int heroID = 0;
        bool found = false;
        for (int pick = 0; pick < RarePicks && !found; pick++)
        {
            heroID = roleIdList[Random.Range(0, roleIdList.Count)];
            found = !IsRareRejected(heroID, active);
        }
        if (!found) return GuideTelentSelect(readyRandomID);

        selectRoleId.Add(heroID);
        int level = active is null ? 0
            : heroID == active.roleID ? active.rareTalentLv
            : active.GetSkillInfoByID(heroID)?.skillLv ?? 0;
        isHaveRareTalent = true;
        int position = level + TalentIds.RareOffset(heroID);
        if (position < 0 || position >= RareTalent_Data.ArrayLenth)
        {
            Debug.LogError("RareTalent_Data.DataArray中没有该位置：" + position);
            return null;
        }
        return new RandomTalentBuffData { talentBuffID = RareTalent_Data.DataArray[position].ID };
    }

    /// <summary>
    /// A hero's rare card is not offered twice in one draw; the active hero's own talent ends at
    /// level 5, another hero's (through that hero's skill) at level 3.
    /// </summary>
    private bool IsRareRejected(int heroID, RoleInfo? active)
    {
        if (selectRoleId.Contains(heroID)) return true;
        if (active is null) return false;
        if (heroID == active.roleID) return active.rareTalentLv > 4;
        return active.Skills.Any(s => s.SkillID != active.roleID && s.SkillID == heroID && s.skillLv >= 3);
    }

    /// <summary>
    /// One tutorial talent: among those the active hero can take, the first-priority ones while
    /// any is left, else the second; never one this draw already shows.
    /// </summary>
    public RandomTalentBuffData? GuideTelentSelect(string readyRandomID = "")
    {
        var first = new List<int>();
        var second = new List<int>();
        foreach (var row in GuideTalent_Data.DataArray)
        {
            if (!isCanUseTalent(row.ID)) continue;
            if (row.priority == 1) first.Add(row.ID);
            else if (row.priority == 2) second.Add(row.ID);
        }
        var pool = first.Count > 0 ? first : second;
        var open = pool.Where(id => !selectBuffId.Contains(id) && !TalentIds.Lists(readyRandomID, id)).ToList();
        if (open.Count == 0) return null;
        int chosen = open[Random.Range(0, open.Count)];
        selectBuffId.Add(chosen);
        return new RandomTalentBuffData
        {
            talentBuffID = chosen,
            priority = GeneralTalent_Data.DataDic.GetValueOrDefault(chosen)?.Priority ?? 0,
        };
    }

    /// <summary>Whether a talent fits the active hero's weapon and was taken fewer times than it may be.</summary>
    public bool isCanUseTalent(int id)
    {
        if (id >= TalentIds.GeneralMax) return true;
        var row = GeneralTalent_Data.GetDataByID(id);
        var active = SelectRole();
        if (row is null || active is null || !TalentIds.Lists(row.Weapons, active.weaponsID)) return false;
        return TakenCount(id) < row.Count;
    }

    private int TakenCount(int id) => talentBuffDatas.TryGetValue(id, out var taken) ? taken.count : 0;

    /// <summary>
    /// A weighted general card. A talent enters the line once for each owned hero of the line-up
    /// whose weapon it lists, so a talent that fits two of them weighs twice.
    /// </summary>
    private RandomTalentBuffData? GeneralTalent(string readyRandomID)
    {
        var weapons = roles.Where(r => r is { isHave: true }).Select(r => r!.weaponsID).ToList();
        bool guidePending = Guide?.isGuide() ?? false;
        bool everyWeaponRare = WeaponsSaveData.WeaponsAllRateGet();
        var line = new List<RandomTalentBuffData>();
        int total = 0;
        foreach (var row in GeneralTalent_Data.DataArray)
        {
            if (guidePending && row.ID == GuideHeldTalentID) continue;
            if (row.type == (int)TalentType.BossMustGoodWeapon && everyWeaponRare) continue;
            foreach (int weapon in weapons)
            {
                if (!TalentIds.Lists(row.Weapons, weapon) || TakenCount(row.ID) >= row.Count) continue;
                if (TalentIds.Lists(readyRandomID, row.ID)) continue;
                line.Add(new RandomTalentBuffData { talentBuffID = row.ID, beginRandom = total, endRandom = total + row.Weight, priority = row.Priority });
                total += row.Weight;
            }
        }
        if (line.Count == 0) return null;
        int r = total > 0 ? new System.Random(EngineRuntime.Current.WallClock.Now.Millisecond).Next(0, total) : 0;
        return line.FirstOrDefault(o => o.beginRandom <= r && r < o.endRandom) ?? line[0];
    }
}
