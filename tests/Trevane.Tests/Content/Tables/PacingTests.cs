using Trevane.Tests.Battle.Run;

namespace Trevane.Tests.Content.Tables;

/// <summary>What the shipped rows pay for a first victory, against what the lobby asks for its upgrades.</summary>
public sealed class PacingTests : RunFixture
{
    [Fact]
    public void The_gold_of_a_first_victory_buys_two_or_three_hero_upgrades_and_no_normal_chest_pays_that_in_gems()
    {
        StartBattle(AppConst_Data.DataArray.DefaultRoleID);
        StrikeToVictory();
        int gold = Run.gold;

        int Upgrades(int n) => Enumerable.Range(1, n).Sum(lv => RoleGold_Data.GetDataByID(lv)!.Gold);
        Assert.True(gold >= Upgrades(2) && gold < Upgrades(4),
                    $"a first victory pays {gold} gold; two upgrades cost {Upgrades(2)}, four {Upgrades(4)}");

        // Gems come slower: the best draw of a chest is worth less than the gold of that victory.
        int bestPack = Shop_Data.DataArray.Max(p => p.GetGold / p.Price);
        int bestDraw = GoldBox_Data.DataArray.Max(b => b.Reward);
        Assert.True(bestDraw * bestPack < gold, $"a chest can pay {bestDraw} gems, {bestDraw * bestPack} gold at the best pack");
    }
}
