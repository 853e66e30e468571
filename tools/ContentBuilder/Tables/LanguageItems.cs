namespace ContentBuilder;

/// <summary>
/// An entry of the language tables: its group (the table's row, counted from 1) and its place in
/// the group (from 0), as a text node's language key holds them.
/// </summary>
public readonly record struct LanguageItem(int Group, int Item);

/// <summary>
/// The entries of the language tables (data/language, packed by <see cref="TableTexts"/>) that the
/// screen templates show, named by their English text. An entry's place is fixed by the tables:
/// a name here follows the tables, never the other way round.
/// </summary>
public static class LanguageItems
{
    // Group 1: the lobby and the run's common words.
    public static readonly LanguageItem Play = new(1, 0);
    public static readonly LanguageItem Shop = new(1, 1);
    public static readonly LanguageItem Weapons = new(1, 3);
    public static readonly LanguageItem Talents = new(1, 4);
    public static readonly LanguageItem Tasks = new(1, 5);
    public static readonly LanguageItem Achievements = new(1, 6);
    public static readonly LanguageItem Settings = new(1, 7);
    public static readonly LanguageItem Upgrade = new(1, 10);
    public static readonly LanguageItem Max = new(1, 11);
    public static readonly LanguageItem GoldCaption = new(1, 13);
    public static readonly LanguageItem GemCaption = new(1, 14);
    public static readonly LanguageItem Free = new(1, 16);
    public static readonly LanguageItem Collect = new(1, 17);
    public static readonly LanguageItem Collected = new(1, 18);
    public static readonly LanguageItem InProgress = new(1, 19);
    public static readonly LanguageItem Ok = new(1, 20);
    public static readonly LanguageItem Continue = new(1, 24);
    public static readonly LanguageItem Menu = new(1, 25);
    public static readonly LanguageItem Victory = new(1, 26);
    public static readonly LanguageItem Defeat = new(1, 27);
    public static readonly LanguageItem Time = new(1, 29);
    public static readonly LanguageItem Stage = new(1, 30);
    public static readonly LanguageItem Music = new(1, 33);
    public static readonly LanguageItem Sound = new(1, 34);
    public static readonly LanguageItem Language = new(1, 35);
    public static readonly LanguageItem Paused = new(1, 36);
    public static readonly LanguageItem TapToStart = new(1, 37);
    public static readonly LanguageItem Double = new(1, 38);
    public static readonly LanguageItem Open = new(1, 39);
    public static readonly LanguageItem Reset = new(1, 40);
    public static readonly LanguageItem NoTalentsYet = new(1, 41);
    public static readonly LanguageItem English = new(1, 42);
    public static readonly LanguageItem Chinese = new(1, 43);
    public static readonly LanguageItem OfflineEarnings = new(1, 44);
    public static readonly LanguageItem OfflineEarningsText = new(1, 45);
    public static readonly LanguageItem Strengthen = new(1, 46);
    public static readonly LanguageItem NormalChest = new(1, 47);
    public static readonly LanguageItem SpecialChest = new(1, 48);
    public static readonly LanguageItem GoldPacks = new(1, 49);
    public static readonly LanguageItem TalentsAcquired = new(1, 51);
    public static readonly LanguageItem EnhancedSkills = new(1, 52);
    public static readonly LanguageItem ChooseTalent = new(1, 53);
    public static readonly LanguageItem Refresh = new(1, 54);
    public static readonly LanguageItem LifeSteal = new(1, 60);
    public static readonly LanguageItem ExtraGift = new(1, 63);

    // Group 4: stats and the run's display.
    public static readonly LanguageItem Defence = new(4, 0);
    public static readonly LanguageItem Attack = new(4, 1);
    public static readonly LanguageItem AttackSpeed = new(4, 2);
    public static readonly LanguageItem Health = new(4, 3);
    public static readonly LanguageItem Critical = new(4, 4);
    public static readonly LanguageItem ChangeHero = new(4, 17);
    public static readonly LanguageItem Charge = new(4, 18);
    public static readonly LanguageItem BossIncoming = new(4, 20);
    public static readonly LanguageItem Kills = new(4, 21);

    // Group 5: weapons.
    public static readonly LanguageItem StrengthenCost = new(5, 4);
    public static readonly LanguageItem NewWeapon = new(5, 5);

    // Group 6: the shop.
    public static readonly LanguageItem ShopTitle = new(6, 0);
    public static readonly LanguageItem NextFreeChest = new(6, 2);

    // Group 7: talents.
    public static readonly LanguageItem TalentUpgradeCost = new(7, 4);

    // Group 13: the tutorial.
    public static readonly LanguageItem Tutorial = new(13, 0);
    public static readonly LanguageItem UpgradeHint = new(13, 5);

    // Group 17: pop-ups.
    public static readonly LanguageItem Pause = new(17, 9);
    public static readonly LanguageItem Reward = new(17, 16);
}
