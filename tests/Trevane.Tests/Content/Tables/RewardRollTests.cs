/*
 * Loads small hand-written JSON tables into the game's tables and checks what chest draws, the
 * survival gift, task groups and the achievement list make of them. Each test fills the tables it
 * reads through T and Load, then calls the static table methods, or ExcelDataAnaly for the grouped
 * lists. The loaded rows are static state, so a test must load its own before it asserts. Draws
 * are random, so the draw tests repeat them and compare the results with what the weights allow.
 */
using Engine;

namespace Trevane.Tests.Content.Tables;

public class RewardRollTests : GameFixture
{
    private static void Load(GameTable table, string json) => table.Apply(json);
    private static GameTable T(string name) => GameTables.Find(name)!;

    [Fact]
    public void Gold_chest_draws_follow_the_weights_and_a_zero_weight_row_never_wins()
    {
        // The free rows weigh 0 + 5 + 5 = 10. Row 4 leaves IsFree out and so counts as bought.
        Load(T("GoldBox_Data"), "[{\"ID\":1,\"Weight\":0,\"IsFree\":1},{\"ID\":2,\"Weight\":5,\"IsFree\":1},{\"ID\":3,\"Weight\":5,\"IsFree\":1},{\"ID\":4,\"Weight\":1}]");
        Assert.Equal(10, GoldBox_Data.FreeAllWeight);
        Assert.Equal([4], GoldBox_Data.BuyDataList.Select(r => r.ID));
        // With even odds for rows 2 and 3, 400 draws make missing either one practically
        // impossible.
        var seen = Enumerable.Range(0, 400).Select(_ => GoldBox_Data.GetGoldBoxByWeight(true)!.ID).ToHashSet();
        Assert.Equal([2, 3], seen.Order());
        Assert.Equal(4, GoldBox_Data.GetGoldBoxByWeight(false)!.ID);
    }

    [Fact]
    public void An_empty_chest_list_gives_none_with_a_log()
    {
        Load(T("GoldBox_Data"), "[{\"ID\":1,\"Weight\":3,\"IsFree\":1}]");
        Assert.Null(GoldBox_Data.GetGoldBoxByWeight(false));
        Load(T("GemBox_Data"), "[{\"ID\":1,\"WeapenLv\":[2]}]");
        Assert.Null(GemBox_Data.GetGemBoxReward(GemBox_Data.DataArray[0]));
        Assert.Null(GemBox_Data.GetGemBoxReward(null));
        // Three errors match the three refused calls: no bought row, a row without weapons, and a
        // null row.
        Assert.Equal(3, Messages(LogType.Error).Count());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(9, 3)]
    [InlineData(-4, 1)]
    public void Special_chest_rows_go_by_purchases_capped_at_the_last(int buyNum, int position)
    {
        // The first row is skipped: the position is buyNum + 1 held within 1 to 3, so 9 gives 3
        // and -4 gives 1.
        Load(T("GemBox_Data"), "[{\"ID\":1},{\"ID\":5},{\"ID\":6},{\"ID\":7}]");
        Assert.Same(GemBox_Data.DataArray[position], GemBox_Data.GetGemBoxByNum(buyNum));
    }

    [Fact]
    public void Weapon_draws_pick_a_listed_weapon_and_a_weighted_level_level_one_when_no_weight_wins()
    {
        // Row 1 has three levels but two weights, and its one positive weight sits on level 4. Row
        // 2 has no positive weight.
        Load(T("GemBox_Data"), "[{\"ID\":1,\"WeapenLv\":[3,4,5],\"LvWeight\":[0,1],\"WeaponID\":[1002,1004]},{\"ID\":2,\"WeapenLv\":[6],\"LvWeight\":[0],\"WeaponID\":[1003]}]");
        var draws = Enumerable.Range(0, 300).Select(_ => GemBox_Data.GetGemBoxReward(GemBox_Data.DataArray[0])!).ToList();
        Assert.Equal([1002, 1004], draws.Select(d => d.weaponID).Distinct().Order());
        Assert.All(draws, d => Assert.Equal(4, d.weaponLv));
        var none = GemBox_Data.GetGemBoxReward(GemBox_Data.DataArray[1])!;
        Assert.Equal((1003, 1), (none.weaponID, none.weaponLv));
    }

    [Fact]
    public void Seeded_draws_repeat()
    {
        Load(T("GoldBox_Data"), "[{\"ID\":1,\"Weight\":2,\"IsFree\":1},{\"ID\":2,\"Weight\":3,\"IsFree\":1},{\"ID\":3,\"Weight\":5,\"IsFree\":1}]");
        List<int> Run()
        {
            // Seeding inside Run starts both lists from the same generator state.
            Engine.Random.InitState(42);
            return Enumerable.Range(0, 50).Select(_ => GoldBox_Data.GetGoldBoxByWeight(true)!.ID).ToList();
        }
        Assert.Equal(Run(), Run());
    }

    [Theory]
    [InlineData(239, 15)]
    [InlineData(180, 15)]
    [InlineData(59, 0)]
    [InlineData(60, 5)]
    [InlineData(100000, 25)]
    public void The_survival_gift_is_the_longest_time_reached(int seconds, int gems)
    {
        // Time counts minutes: 239 seconds passes 3 but not 5, so it pays 15.
        Load(T("SurviveReward_Data"), "[{\"ID\":1,\"Time\":1,\"Reward\":5},{\"ID\":2,\"Time\":3,\"Reward\":15},{\"ID\":3,\"Time\":5,\"Reward\":25}]");
        Assert.Equal(gems, SurviveReward_Data.GetRewardNum(seconds));
    }

    [Fact]
    public void Task_groups_and_shown_achievements()
    {
        Load(T("Task_Data"), "[{\"ID\":11,\"Custom\":1001},{\"ID\":12,\"Custom\":1002},{\"ID\":13,\"Custom\":1001}]");
        Load(T("Achievement_Data"), "[{\"ID\":5,\"Advance\":0},{\"ID\":1,\"AchiType\":3,\"Advance\":1},{\"ID\":2,\"AchiType\":3,\"Advance\":2},{\"ID\":9,\"AchiType\":4,\"Advance\":1},{\"ID\":8,\"AchiType\":4,\"Advance\":2}]");
        var index = ExcelDataAnaly.Instance;
        var collected = new HashSet<int> { 1, 9, 8 };
        index.isAchievementCollected = collected.Contains;
        index.Init();

        Assert.Equal([11, 13], index.GetTaskIDListByCustom(0));          // no current stage yet: the first
        // Set after Init and still obeyed, because stage 0 is resolved at the call.
        index.getCurLevel = () => 1002;
        Assert.Equal([12], index.GetTaskIDListByCustom(0));
        Assert.Empty(index.GetTaskIDListByCustom(1009));                 // a stage without tasks
        Assert.Contains(Messages(LogType.Error), m => m.Contains("1009", StringComparison.Ordinal));
        Assert.Equal([2, 5, 8], index.GetShowAchievementIDList());       // chain 3 at its open step, chain 4 all done: its last
    }
}
