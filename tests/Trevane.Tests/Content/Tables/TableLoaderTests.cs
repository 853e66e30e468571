/*
 * Checks how the data tables are loaded from JSON text, using text the tests write themselves. One
 * theory sends a generated record through each table and reads it back by reflection, so a
 * renamed, missing or misrouted column shows up. The other tests feed hand-written rows to a
 * single table, or a whole set of texts through the loader, and look at the rows, the lookups, the
 * log and the list of failed tables. The loaded rows are static state on the table classes, so a
 * test sets up what it needs before it asserts.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Trevane.Tests.Content.Tables;

public class TableLoaderTests : GameFixture
{
    /// <summary>A source of texts a test writes by hand.</summary>
    private sealed class Texts : IGameTextSource
    {
        /// <summary>
        /// Keyed by class name. A key that is absent makes LoadTable return null, which is how a
        /// test plays a table that cannot be found.
        /// </summary>
        public readonly Dictionary<string, string> Tables = new();
        public string? LoadTable(string className) => Tables.GetValueOrDefault(className);
        public string? LoadLanguage(string code) => null;
    }

    /// <summary>
    /// The name must be one that GameTables knows; a misspelt one gives null here and fails at the
    /// call that follows.
    /// </summary>
    private static GameTable Table(string name) => GameTables.Find(name)!;

    // The columns as the tables are written, letter for letter, independent of the classes.
    public static TheoryData<string, string> Columns => new()
    {
        { "RoleObject_Data", "ID Name Attack Defense HP Icon MoveSpeed Charging Introduction Diamond InitSkillID SkillID Model BloodHeight InitialTalent" },
        { "RoleExp_Data", "ID Exp" },
        { "RoleGold_Data", "ID Gold" },
        { "Weapons_Data", "ID Name Introduction Icon Model IsMax IsResetUp" },
        { "WeaponsLevel_Data", "ID Attack CritRate Vampiric Charging AttackSpeed SkillID AttackDic UpDiamond RsetDiamond quality" },
        { "Skill_Data", "ID Name CEIHUA Dec SkillTargetType Icon UseCharging AttackPlay Charging BeginSkillCD SkillCD SkillHitMultiple Buffs SkillType RangeType res1 hittype hiteffect MuzzleEffect hitSceneEffect isLookToTarget isTarget minHitDicAttack minDicAttack MoveSpeed bulletNum BulletValue ShotType MonsterID Bonuses TriggerSkillCount" },
        { "Buff_Data", "ID BuFFKey Name BuffTime Value Type SenderEffect TargetEffect IsBoss" },
        { "Monster_Data", "ID Skin NameSSSSS Name Type HitY SkillID HP Attack Defense AttackPlaySpeed MoveSpeed MovePlaySpeed Weight GeneratedLevel BloodHeight WeaponDrop GoldDrop AddExp" },
        { "MonsterPoint_Data", "ID MonsterArr" },
        { "CheckPoint_Data", "ID SkillMonsterCount Scene BOSS MonsterArr minMonsterCount addMonsterTime SmallMonster EliteMonster" },
        { "Talent_Data", "ID Name InitValue1 AddValue1 type Introduction Icon RoleLevel dec OtherValue1" },
        { "TalentUP_Data", "ID gold" },
        { "GeneralTalent_Data", "ID Name Introduction dec type Icon Value1 Value2 Value3 Value4 Weight Count Weapons Priority RareLevel" },
        { "RareTalent_Data", "ID Name RoleId TalentLv Introduction dec type Icon Value1 Value2 Value3 Value4 RareLevel" },
        { "ComTalent_Data", "ID RoleId GenTalentId Introduction dec type Value1 Value2 Value3 Value4 GenTalentIcon RareTalentIcon" },
        { "GuideTalent_Data", "ID priority" },
        { "TalentBuff_Data", "ID Name Introduction dec TalentType type Icon Value1 Value2 Value3 Value4 Weight Count Weapons Priority ComTalent" },
        { "GoldBox_Data", "ID Reward Weight IsFree" },
        { "GemBox_Data", "ID WeapenLv LvWeight WeaponID IsFree" },
        { "Shop_Data", "ID GetGold Price Icon" },
        { "SurviveReward_Data", "ID Time Reward" },
        { "Task_Data", "ID TaskDesc TaskType MonsterID GetGold GetGem Custom NeedNum" },
        { "Achievement_Data", "ID Name AchiType NeedNum Role MoneyType GetGold Icon Advance Des" },
        { "AppConst_Data", "TestInt GemFreeNum GemFreeCD GemFreeTime NormalBoxIsGem NormalBoxCD NormalBoxAddCD NormalBoxPrice SpecialBoxIsGem SpecialBoxCD SpecialBoxAddCD SpecialBoxPrice MaxWeaponsLevel MaxWeaponsID MinWeaponsID DefaultWeaponsID MaxTalentLevel RoleInitHP RoleInitAttack RoleInitDefense RoleInitLogHP RoleInitLogAttack RoleInitLogDefense RoleAttackFactor1 RoleDefenseFactor1 OfflineTime RoleMaxLevelGold RoleMaxLevelExp MaxLevel OfflineGet OfflineMaxHour WeaponDropMaxLv RefreshItemCD RefreshItemNum MapGoldNum MapGemNum MapBloodAdd RareWeaponLv ChargingMax DefaultRoleID MaxMonsterCount ChangeRoleTime CreateMonsterDic GetEnergyBallTime RareTalentProbability KillMonsterShake PickUpDis EnergyBallKills BigExp LittleExp DropBigExp DropLittleExp EliteMonsterCount InitRoleGem InitRoleGold OfflineLevelCoe NewPlayerMaxMonsterCount" },
    };

    /// <summary>
    /// Fills each column with a value that depends on its position, loads that one record and
    /// compares column by column. Two columns of one type that were swapped would then hold each
    /// other's values: with int columns at positions 0 and 1 the record must read 1 and 2, not 2
    /// and 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Columns))]
    public void Every_column_reads_from_its_exact_key(string className, string columns)
    {
        var names = columns.Split(' ');
        // The constants are the odd one out: their values sit on AppConst_Property and are loaded
        // from a single JSON object, while the other tables are loaded from an array of rows.
        var type = className == nameof(AppConst_Data) ? typeof(AppConst_Property) : typeof(RoleObject_Data).Assembly.GetType("Trevane." + className)!;
        // Static properties such as DataArray describe the table, not a column, so they are left
        // out.
        var props = type.GetProperties().Where(p => p.GetMethod!.IsStatic == false).ToDictionary(p => p.Name);
        // Comparing both sorted name lists catches a property without a column as well as a column
        // without a property, and guarantees that the lookups by name below succeed.
        Assert.Equal(names.Order(), props.Keys.Order());

        var obj = new JsonObject();
        for (int i = 0; i < names.Length; i++) obj[names[i]] = Sample(props[names[i]].PropertyType, i);
        var json = className == nameof(AppConst_Data) ? obj.ToJsonString() : new JsonArray(obj).ToJsonString();
        Table(className).Apply(json);

        // FlattenHierarchy lets reflection find a static DataArray that is declared on a base
        // class; without it an inherited static member is not returned.
        object record = className == nameof(AppConst_Data)
            ? AppConst_Data.DataArray
            : ((IList)type.GetProperty("DataArray", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!.GetValue(null)!)[0]!;
        // Both sides are compared as JSON text, which lets arrays be compared by content and needs
        // no case for each type.
        for (int i = 0; i < names.Length; i++)
            Assert.Equal(Sample(props[names[i]].PropertyType, i)!.ToJsonString(), JsonSerializer.Serialize(props[names[i]].GetValue(record)));
    }

    /// <summary>
    /// Must give the same value for the same type and position, since it is called once to write
    /// the record and again to check it. Position 2 gives 3 for an int, 2.5 for a float, "t2" for a
    /// string and [2,3] for an int array. Numbers are never 0, so a column that was not read cannot
    /// pass as its default, and the fractions .5 and .25 are exact in binary. A column of a new
    /// type throws until it gets a case here.
    /// </summary>
    private static JsonNode? Sample(Type t, int i) => t switch
    {
        _ when t == typeof(int) => JsonValue.Create(i + 1),
        _ when t == typeof(long) => JsonValue.Create(i + 1L),
        _ when t == typeof(float) => JsonValue.Create(i + 0.5f),
        _ when t == typeof(double) => JsonValue.Create(i + 0.25),
        _ when t == typeof(string) => JsonValue.Create("t" + i.ToString(CultureInfo.InvariantCulture)),
        _ when t == typeof(int[]) => new JsonArray(i, i + 1),
        _ when t == typeof(float[]) => new JsonArray(i + 0.5f, i + 1.5f),
        _ when t == typeof(string[]) => new JsonArray("a" + i, "b" + i),
        _ => throw new NotSupportedException(t.Name),
    };

    /// <summary>
    /// Three rows in one text cover the rules together. ID 7 comes twice, so the count includes
    /// both while the lookup gives the second, with BuFFKey 2. The third row has no ID and is found
    /// under 0; its "buffKey" differs in case, so BuFFKey stays 0 although Value is read. Text and
    /// array members that were not given read as empty, not null.
    /// </summary>
    [Fact]
    public void Duplicates_count_twice_and_the_later_wins_a_missing_id_is_zero_and_unknown_or_miscased_keys_are_skipped()
    {
        Table("Buff_Data").Apply("\uFEFF[{\"ID\":7,\"BuFFKey\":1},{\"ID\":7,\"BuFFKey\":2,\"Extra\":[1,{\"x\":2}]},{\"buffKey\":9,\"Value\":0.5}]");
        Assert.Equal(3, Buff_Data.ArrayLenth);
        Assert.Equal(2, Buff_Data.GetDataByID(7)!.BuFFKey);
        var noId = Buff_Data.GetDataByID(0)!;
        Assert.Equal(0, noId.BuFFKey);
        Assert.Equal(0.5f, noId.Value);
        Assert.Equal("", noId.Name);
        Assert.Empty(noId.SenderEffect);
    }

    /// <summary>
    /// The empty array makes the lookup miss whatever the ID, so the null result and the logged
    /// error come from the lookup alone.
    /// </summary>
    [Fact]
    public void A_failed_lookup_logs_the_class_and_the_id_and_gives_none()
    {
        Table("Monster_Data").Apply("[]");
        Assert.Equal(0, Monster_Data.ArrayLenth);
        Assert.Null(Monster_Data.GetDataByID(3104));
        Assert.Contains("Monster_Data.DataArray中没有该ID：3104", Messages(LogType.Error));
    }

    /// <summary>
    /// Starts from a set in which each table has a minimal text, then spoils four in different
    /// ways: an object where rows belong, numbers in place of rows, no text at all and a fraction
    /// in Exp. Exactly those four must be reported.
    /// </summary>
    [Fact]
    public void A_text_of_the_wrong_shape_is_reported_by_name_and_the_rest_still_load()
    {
        var texts = new Texts();
        foreach (var t in GameTables.All) texts.Tables[t.ClassName] = t is AppConstTable ? "{\"MaxLevel\":1003}" : "[{\"ID\":1}]";
        texts.Tables["Shop_Data"] = "{\"ID\":1}";
        texts.Tables["Task_Data"] = "[1, 2]";
        texts.Tables.Remove("Skill_Data");
        texts.Tables["RoleExp_Data"] = "[{\"ID\":1,\"Exp\":1.5}]";
        // Loaded ahead of the bad text so that the test can tell a table left alone from one that
        // was emptied by the failure.
        Table("Shop_Data").Apply("[{\"ID\":4}]");

        var loader = new LocalJsonDataLoader();
        Assert.False(loader.LoadInAssetBundle(texts));

        Assert.Equal(["RoleExp_Data", "Shop_Data", "Skill_Data", "Task_Data"], loader.FailedTables.Order());
        Assert.NotNull(Shop_Data.GetDataByID(4));          // what was loaded before stays
        Assert.Equal(1003, AppConst_Data.DataArray.MaxLevel);
        Assert.Equal(0, AppConst_Data.DataArray.BigExp);   // a missing constant reads 0
        Assert.Equal(1, Weapons_Data.ArrayLenth);
        Assert.Contains(Messages(LogType.Error), m => m.StartsWith("加载数据表失败：Skill_Data", StringComparison.Ordinal));
        Assert.Null(loader.textAsset);
    }

    /// <summary>
    /// Ordinal order differs from what a reader may expect: capitals sort before the underscore, so
    /// TalentUP_Data comes before Talent_Data and MonsterPoint_Data before Monster_Data. A table
    /// that is added must go in its ordinal place, and the count here must change with it.
    /// </summary>
    [Fact]
    public void Tables_load_in_the_ordinal_order_of_their_class_names()
    {
        var names = GameTables.All.Select(t => t.ClassName).ToArray();
        Assert.Equal(24, names.Length);
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
        Assert.Equal("monsterpoint_data", Table("MonsterPoint_Data").ArchiveName);
    }
}
