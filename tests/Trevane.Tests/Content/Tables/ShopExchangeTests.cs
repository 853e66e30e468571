namespace Trevane.Tests.Content.Tables;

/// <summary>
/// Every way the shipped rows let a player turn gold or gems into gold or gems, walked as a graph of
/// exchange rates: no chain of them, however long, may return more than it cost. Chest draws of
/// gems count at their average; a weapon's level decides what strengthening and resetting it can
/// return, so every level a chest or a victory can hand out is walked on its own. The gem gift and
/// the free normal chest are amounts given for nothing: they can only grow through a cycle that
/// gains, so ruling those out keeps them at their face value.
/// </summary>
public class ShopExchangeTests : GameFixture
{
    private enum Money { Gold, Gems }

    /// <summary>Paying Cost of one currency gives Return of the other (or of the same); Cost 0 is a gift.</summary>
    private sealed record Exchange(string Name, Money Pay, double Cost, Money Get, double Return);

    private static AppConst_Property C => AppConst_Data.DataArray;

    /// <summary>Purchases a day can hold before the doubling price reaches its cap.</summary>
    private const int DailyPurchases = 32;

    public ShopExchangeTests() => Assert.Empty(ShippedData.LoadAll());

    private static IEnumerable<Exchange> Exchanges()
    {
        foreach (var p in Shop_Data.DataArray)
            yield return new($"gold pack {p.ID}", Money.Gems, p.Price, Money.Gold, p.GetGold);

        var basic = new PlayerData_Basic();
        for (int n = 0; n < DailyPurchases; n++)
        {
            basic.normalBoxBuyNum = n;
            var pay = ShopBox.Normal.PaysInGems(C) ? Money.Gems : Money.Gold;
            yield return new($"normal chest bought after {n} today", pay, ShopBox.Normal.Price(basic, C), Money.Gems, Average(GoldBox_Data.BuyDataList));
        }

        // A weapon level that comes with a price, then strengthened and reset for its refund.
        for (int n = 0; n < DailyPurchases; n++)
        {
            basic.specialBoxBuyNum = n;
            int price = ShopBox.Special.Price(basic, C);
            var pay = ShopBox.Special.PaysInGems(C) ? Money.Gems : Money.Gold;
            var row = GemBox_Data.GetGemBoxByNum(n)!;
            foreach (var (w, lv) in Levels(row))
                foreach (var e in StrengthenAndReset($"special chest bought after {n} today", w, lv, pay, price))
                    yield return e;
        }

        // Weapon levels that come free: the free chest and boss drops.
        foreach (var (w, lv) in Levels(GemBox_Data.GetDataByID(1)!).Concat(DropLevels()))
            foreach (var e in StrengthenAndReset("free weapon", w, lv, Money.Gems, 0))
                yield return e;
    }

    private static double Average(List<GoldBox_Data> rows) =>
        (double)rows.Sum(r => (long)r.Reward * r.Weight) / rows.Sum(r => (long)r.Weight);

    private static IEnumerable<(int weapon, int level)> Levels(GemBox_Data row) =>
        from w in row.WeaponID
        from i in Enumerable.Range(0, row.WeapenLv.Length)
        where i < row.LvWeight.Length && row.LvWeight[i] > 0
        select (w, row.WeapenLv[i]);

    /// <summary>A boss drop raises an owned weapon one level up to the drop ceiling; some weapons and talents give more.</summary>
    private static IEnumerable<(int weapon, int level)> DropLevels()
    {
        var floors = GeneralTalent_Data.DataArray
            .Where(t => t.type is (int)TalentType.BossMustGoodWeapon or (int)TalentType.TrebleCoinAndGoodWeapon)
            .Select(t => t.Value2);
        foreach (var w in Weapons_Data.DataArray)
        {
            var levels = w.IsMax == 1 ? [C.MaxWeaponsLevel] : Enumerable.Range(1, C.WeaponDropMaxLv).Concat(floors);
            foreach (int lv in levels.Where(l => l >= 1 && l <= C.MaxWeaponsLevel).Distinct())
                yield return (w.ID, lv);
        }
    }

    /// <summary>
    /// From a weapon at a level, strengthen it to every level at or above and reset it there. A
    /// price in gold cannot be added to the gems, so such a chain is charged its gems alone.
    /// </summary>
    private static IEnumerable<Exchange> StrengthenAndReset(string source, int weapon, int from, Money pay, int price)
    {
        long strengthen = 0;
        for (int to = from; to <= C.MaxWeaponsLevel; to++)
        {
            if (to > from) strengthen += Row(weapon, to - 1).UpDiamond;
            int refund = to >= 2 ? Row(weapon, to).RsetDiamond : 0;
            if (refund <= 0) continue;
            string name = $"{source}: weapon {weapon} at level {from}" + (to > from ? $", strengthened to {to}" : "") + ", reset";
            long cost = strengthen + (pay == Money.Gems ? price : 0);
            yield return new(name, Money.Gems, cost, Money.Gems, refund);
        }
    }

    private static WeaponsLevel_Data Row(int weapon, int level) => WeaponsLevel_Data.GetDataByID(weapon * 100 + level)!;

    [Fact]
    public void No_chain_of_exchanges_returns_more_than_it_costs()
    {
        var all = Exchanges().ToList();
        Assert.Contains(all, e => e.Name.StartsWith("gold pack"));
        Assert.Contains(all, e => e.Name.StartsWith("normal chest"));

        var broken = all.Where(e => e.Cost <= 0 && e.Return > 0).Select(e => $"{e.Name}: {e.Return} {e.Get} for nothing").ToList();

        // Best rate and its chain between every pair of currencies, closed over longer chains.
        int n = Enum.GetValues<Money>().Length;
        var rate = new double[n, n];
        var chain = new string[n, n];
        foreach (var e in all.Where(e => e.Cost > 0))
        {
            double r = e.Return / e.Cost;
            if (r > rate[(int)e.Pay, (int)e.Get]) (rate[(int)e.Pay, (int)e.Get], chain[(int)e.Pay, (int)e.Get]) = (r, e.Name);
        }
        for (int k = 0; k < n; k++)
            for (int i = 0; i < n; i++)
                for (int j = 0; j < n; j++)
                    if (rate[i, k] * rate[k, j] > rate[i, j])
                        (rate[i, j], chain[i, j]) = (rate[i, k] * rate[k, j], chain[i, k] + " → " + chain[k, j]);

        broken.AddRange(Enumerable.Range(0, n).Where(i => rate[i, i] > 1)
            .Select(i => $"{(Money)i} → {(Money)i}: {chain[i, i]} returns {rate[i, i]:0.###} times its cost"));
        Assert.True(broken.Count == 0, "exchanges that gain:\n" + string.Join("\n", broken.TakeLast(20)) + $"\n({broken.Count} in all)");
    }
}
