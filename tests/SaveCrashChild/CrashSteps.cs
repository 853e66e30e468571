using Trevane;

namespace SaveCrashChild;

/// <summary>
/// The changes the crash child makes, each ending in its save: every third step is a purchase
/// (gold spent and the hero upgraded, saved together); the others are saves of one record, as the
/// run controller (basic record: gems here) and the talent choice (main record: a talent level) make.
/// </summary>
public static class CrashSteps
{
    public const double StartGold = 1_000_000;
    public const double Price = 10;

    /// <summary>What the crash test compares: gold, hero level, gems, talent level.</summary>
    public readonly record struct State(double Gold, int HeroLevel, int Gems, int TalentLevel);

    public static void Seed(PlayerData_Basic basic, PlayerData_Main main)
    {
        basic.gold = StartGold;
        basic.diamond = 0;
        main.roleDataList![0].level = 1;
        main.talentDataList![0].level = 0;
    }

    public static State Read(PlayerData_Basic basic, PlayerData_Main main) =>
        new(basic.gold, main.roleDataList![0].level, basic.diamond, main.talentDataList![0].level);

    /// <summary>The player after steps 1 to <paramref name="step"/>.</summary>
    public static State After(long step)
    {
        int purchases = (int)(step / 3), basicSaves = (int)((step + 2) / 3), mainSaves = (int)((step + 1) / 3);
        return new(StartGold - purchases * Price, 1 + purchases, basicSaves, mainSaves);
    }

    public static void Take(long step, PlayerData_Basic basic, PlayerData_Main main)
    {
        switch (step % 3)
        {
            case 0:
                basic.gold -= Price;
                main.roleDataList![0].level++;
                PlayerDataMgr.SaveData();
                break;
            case 1:
                basic.diamond++;
                PlayerDataMgr.SaveBasicData();
                break;
            default:
                main.talentDataList![0].level++;
                PlayerDataMgr.SaveMainData();
                break;
        }
    }
}
