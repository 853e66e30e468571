namespace Trevane.Tests;

public class CheckIDCardTests : GameFixture
{
    public CheckIDCardTests()
    {
        CheckIDCard.Today = () => new DateTime(2026, 6, 15);
        CheckIDCard.ReloadTestAccounts();
    }

    [Theory]
    [InlineData("张三", "11010519491231002X", RegisterType.Adult)]     // check character X, upper case
    [InlineData("张三", "11010519491231002x", RegisterType.Adult)]     // and lower case
    [InlineData("张三", "110105201001010010", RegisterType.Minors)]
    [InlineData("李四", "440304200802290012", RegisterType.Adult)]     // a leap day, eighteen by now
    [InlineData("李四", "110105200002290013", RegisterType.Adult)]
    [InlineData("王五", "11010519491231002", RegisterType.Tourist)]    // 17 characters
    [InlineData("王五", "1101051949123100", RegisterType.Tourist)]     // 16 characters
    [InlineData("王五", "11010519491231003X", RegisterType.Tourist)]   // wrong check character
    [InlineData("王五", "100105194912310021", RegisterType.Tourist)]   // no such province
    [InlineData("王五", "110105194902300021", RegisterType.Tourist)]   // 30 February
    [InlineData("Tom张", "11010519491231002X", RegisterType.Adult)]    // only the end of the name is tested
    [InlineData("Tom", "11010519491231002X", RegisterType.Tourist)]
    [InlineData("", "11010519491231002X", RegisterType.Tourist)]
    [InlineData("张三", "", RegisterType.Tourist)]
    [InlineData("张三", "110105491231002", RegisterType.Adult)]        // 15 digits: born in the 1900s
    [InlineData("张三", "110105000229002", RegisterType.Tourist)]      // 1900 had no 29 February
    public void Numbers_and_names_sort_into_classes(string name, string id, RegisterType expected) =>
        Assert.Equal(expected, CheckIDCard.CheckIDNum(name, id));

    [Fact]
    public void A_holder_turning_eighteen_tomorrow_is_a_minor_today()
    {
        const string id = "110105200806160011"; // born 2008-06-16
        Assert.True(CheckIDCard.CheckIDCard18(id), "test vector must be valid");
        Assert.Equal(RegisterType.Minors, CheckIDCard.CheckIDNum("张三", id));
        CheckIDCard.Today = () => new DateTime(2026, 6, 16);
        Assert.Equal(RegisterType.Adult, CheckIDCard.CheckIDNum("张三", id));
    }

    /// <summary>An 18-character number of Beijing's Xicheng district for a birth date, with its check character.</summary>
    private static string IdBornOn(DateTime birth)
    {
        int[] weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
        var body = "110102" + birth.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture) + "001";
        int sum = body.Select((ch, i) => (ch - '0') * weights[i]).Sum();
        return body + "10x98765432"[sum % 11];
    }

    [Theory]
    [InlineData(18, 1, 1)]          // eighteen tomorrow; the date set a day ahead
    [InlineData(18, 1, 365 * 3)]    // set three years ahead
    [InlineData(8, 0, 365 * 40)]    // a child, the date set forty years ahead
    public void A_date_set_ahead_while_verifying_still_classes_a_minor_as_a_minor(int years, int daysShort, int daysAhead)
    {
        CheckIDCard.Today = CheckIDCard.ClockToday;
        var today = Rt.SecureClock.Now.Date;
        var birth = today.AddYears(-years).AddDays(daysShort);
        var id = IdBornOn(birth);
        Assert.True(CheckIDCard.CheckIDCard18(id), "test vector must be valid");

        Wall.Advance(TimeSpan.FromDays(daysAhead));
        Assert.Equal(RegisterType.Minors, CheckIDCard.CheckIDNum("张三", id));
        Assert.Equal(RegisterType.Adult, CheckIDCard.CheckIDNum("张三", IdBornOn(today.AddYears(-18))));
    }

    [Fact]
    public void Test_accounts_come_from_the_settings_and_only_match_exactly()
    {
        Assert.Equal(RegisterType.Tourist, CheckIDCard.CheckIDNum("tester", "0001"));
        Rt.Settings.SetString(CheckIDCard.TestAccountsKey, "tester|0001|2;kid|0002|1");
        CheckIDCard.ReloadTestAccounts();
        Assert.Equal(RegisterType.Adult, CheckIDCard.CheckIDNum("tester", "0001"));
        Assert.Equal(RegisterType.Minors, CheckIDCard.CheckIDNum("kid", "0002"));
        Assert.Equal(RegisterType.Tourist, CheckIDCard.CheckIDNum("tester", "0002"));
    }
}
