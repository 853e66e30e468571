/*
 * Checks the chests' weighted draws by calling the table classes directly, without opening the
 * shop. Results are counted per reward, weapon or level, and each share is compared with its
 * weight over the total weight.
 */
namespace Trevane.Tests.Screens.Shop;

/// <summary>The chest draws with the engine's seeded generator over many draws.</summary>
public sealed class ChestRollTests : ShopFixture
{
    /// <summary>
    /// At 20000 draws the standard deviation of a share is at most sqrt(0.25 / 20000), about
    /// 0.0035, so the 0.015 tolerance is more than four of them.
    /// </summary>
    private const int Draws = 20000;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_normal_chest_pays_each_reward_as_often_as_its_weight_says(bool free)
    {
        var rows = free ? GoldBox_Data.FreeDataList : GoldBox_Data.BuyDataList;
        int all = rows.Sum(r => r.Weight);
        // Starting every row at zero keeps a row that is never drawn in the comparison, and a
        // drawn ID from outside the list throws.
        var counts = rows.ToDictionary(r => r.ID, _ => 0);
        for (int i = 0; i < Draws; i++) counts[GoldBox_Data.GetGoldBoxByWeight(free)!.ID]++;
        foreach (var row in rows)
            Assert.InRange(counts[row.ID] / (double)Draws, row.Weight / (double)all - 0.015, row.Weight / (double)all + 0.015);
    }

    [Fact]
    public void A_row_of_weight_zero_never_wins()
    {
        GoldBox_Data.DataArray = [new() { ID = 1, Reward = 1, Weight = 0, IsFree = 1 }, new() { ID = 2, Reward = 2, Weight = 5, IsFree = 1 }, new() { ID = 3, Reward = 3, Weight = 5, IsFree = 1 }];
        // Init has to follow the new array, since the draw works from what it prepares.
        GoldBox_Data.Init();
        var seen = Enumerable.Range(0, 2000).Select(_ => GoldBox_Data.GetGoldBoxByWeight(true)!.ID).ToHashSet();
        Assert.Equal([2, 3], seen.Order());
    }

    [Fact]
    public void The_special_chest_picks_weapons_evenly_and_levels_by_their_weights()
    {
        var row = GemBox_Data.GetDataByID(1)!;
        var weapons = new Dictionary<int, int>();
        var levels = new Dictionary<int, int>();
        for (int i = 0; i < Draws; i++)
        {
            var r = GemBox_Data.GetGemBoxReward(row)!;
            weapons[r.weaponID] = weapons.GetValueOrDefault(r.weaponID) + 1;
            levels[r.weaponLv] = levels.GetValueOrDefault(r.weaponLv) + 1;
        }
        Assert.Equal(row.WeaponID.Order(), weapons.Keys.Order());
        Assert.All(weapons.Values, n => Assert.InRange(n / (double)Draws, 1.0 / row.WeaponID.Length - 0.015, 1.0 / row.WeaponID.Length + 0.015));
        int all = row.LvWeight.Sum();
        // WeapenLv and LvWeight are parallel: the weight at index i belongs to the level at index
        // i.
        for (int i = 0; i < row.WeapenLv.Length; i++)
            Assert.InRange(levels.GetValueOrDefault(row.WeapenLv[i]) / (double)Draws, row.LvWeight[i] / (double)all - 0.015, row.LvWeight[i] / (double)all + 0.015);
    }
}
