/*
 * Feeds LanguageMgr small in-memory tables and checks how a group and item number become a text,
 * which table a language code selects and what LanguageText shows. The manager is static, so the
 * constructor replaces its source, data and loaded name and then initialises it again before each
 * test. Groups count from 1 and items from 0; a key that does not resolve gives ErrorText.
 */
using Engine;

namespace Trevane.Tests.Content.Language;

public class LanguageMgrTests : GameFixture
{
    private sealed class Tables : IGameTextSource
    {
        public readonly Dictionary<string, string> ByCode = new();
        public string? LoadTable(string className) => null;
        /// <summary>
        /// An unknown code gives null, which is how a test makes a load fail.
        /// </summary>
        public string? LoadLanguage(string code) => ByCode.GetValueOrDefault(code);
    }

    private readonly Tables _tables = new();

    public LanguageMgrTests()
    {
        // Group 1 has three items, the second of them null and read as an empty text. The 7 takes
        // up group 2, so Gold is found at group 3, item 0.
        _tables.ByCode["EN"] = "[[\"Play\",null,\"{0} of {1}\"],7,[\"Gold\"]]";
        // The byte order mark at the front has to be skipped, or the table would not parse as
        // JSON.
        _tables.ByCode["CN"] = "\uFEFF[[\"开始\"]]";
        LanguageMgr.TextSource = _tables;
        LanguageMgr._languageData = new LanguageData();
        LanguageMgr.loadLuanguageName = "";
        LanguageMgr.InitLanguage();
    }

    [Theory]
    [InlineData(1, 0, "Play")]
    [InlineData(1, 1, "")]
    [InlineData(3, 0, "Gold")]                       // after a non-array element the groups keep their numbers
    [InlineData(2, 0, LanguageMgr.ErrorText)]        // the non-array element is an empty row
    [InlineData(0, 0, LanguageMgr.ErrorText)]
    [InlineData(1, 3, LanguageMgr.ErrorText)]
    public void Keys_resolve_to_their_texts_or_the_error_text(int group, int item, string expected) =>
        Assert.Equal(expected, LanguageMgr.GetTranstion(group, item));

    [Fact]
    public void Placeholders_take_the_arguments_and_too_few_arguments_give_the_error()
    {
        Assert.Equal("3 of 5", LanguageMgr.GetTranstion(1, 2, 3, 5));
        // The array form carries only the key, so the placeholders stay unfilled and no error
        // arises.
        Assert.Equal("{0} of {1}", LanguageMgr.GetTranstion([1, 2]));
        Assert.Equal(LanguageMgr.ErrorText, LanguageMgr.GetTranstion(1, 2, 3));
        // The message shows the group counted from 0: group 1, item 2 is logged as 0:2, and group
        // 0 below as -1:0.
        Assert.Contains("找不到多语言下标：0:2,或者参数错误,请检查！", Messages(LogType.Error));
        Assert.Equal(LanguageMgr.ErrorText, LanguageMgr.GetTranstion(0, 0));
        Assert.Contains("找不到多语言下标：-1:0,或者参数错误,请检查！", Messages(LogType.Error));
        Assert.Equal(LanguageMgr.ErrorText, LanguageMgr.GetTranstion((int[]?)null));
        Assert.Equal(LanguageMgr.ErrorText, LanguageMgr.GetTranstion([1]));
        // The string form takes group and item joined by an underscore; another separator gives
        // the error text.
        Assert.Equal("Gold", LanguageMgr.GetTranstion("3_0"));
        Assert.Equal(LanguageMgr.ErrorText, LanguageMgr.GetTranstion("3-0"));
    }

    [Theory]
    [InlineData(40, "CN")]
    [InlineData(6, "CN")]
    [InlineData(7, "EN")]
    [InlineData(10, "EN")]
    public void Chinese_codes_load_the_chinese_table_every_other_code_english(int systemLanguage, string code)
    {
        LanguageMgr.LoadLanguage(systemLanguage);
        Assert.Equal(code, LanguageMgr.loadLuanguageName);
    }

    [Fact]
    public void Start_up_uses_the_language_the_player_chose_and_a_failed_load_keeps_the_table()
    {
        LanguageMgr.InitLanguage(LanguageMgr.Chinese);
        Assert.Equal("开始", LanguageMgr.GetTranstion(1, 0));
        Assert.Equal(LanguageMgr.Chinese, LanguageMgr.curSystemLanguage);

        // Two kinds of failure: valid JSON whose root is not an array, then no table at all. Each
        // logs once and leaves both the Chinese rows and the loaded name as they were.
        _tables.ByCode["EN"] = "{\"not\":\"rows\"}";
        LanguageMgr.LoadLanguage(LanguageMgr.English);
        _tables.ByCode.Remove("EN");
        LanguageMgr.LoadLanguage(LanguageMgr.English);
        Assert.Equal("开始", LanguageMgr.GetTranstion(1, 0));
        Assert.Equal("CN", LanguageMgr.loadLuanguageName);
        Assert.Equal(2, Messages(LogType.Log).Count(m => m.StartsWith("加载语言表失败:", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(FontStyle.defaultType, "<Play>")]
    [InlineData(FontStyle.UpperType, "<PLAY>")]
    [InlineData(FontStyle.LowerType, "<play>")]
    public void A_language_text_shows_begin_text_and_end_once_started(FontStyle style, string shown)
    {
        var label = new GameObject("label").AddComponent<LanguageText>();
        string? given = null;
        // The key is group 1, item 0, so the text is Play. The expected values show begin and end
        // text wrapped around it and the letter case following the style.
        label.indexType = 1; label.index = 0; label.beginStr = "<"; label.endStr = ">"; label.fontStyle = style;
        label.setText = t => given = t;
        // The component fills its text when it starts, which takes a frame. The callback must
        // receive the same string that shownText holds.
        Host.Step();
        Assert.Equal(shown, label.shownText);
        Assert.Equal(shown, given);
    }

    [Fact]
    public void A_language_text_fills_the_text_control_beside_it()
    {
        var go = new GameObject("caption", new RectTransform());
        var label = go.AddComponent<Text>();
        // Only the group is set; the item stays at its default of 0, which leads to Gold.
        go.AddComponent<LanguageText>().indexType = 3;
        Host.Step();
        Assert.Equal("Gold", label.text);
    }
}
