/*
 * Checks how a name and an identity number sort a person into adult, minor or tourist. The class
 * depends on a date and on a list of test accounts, both shared state of the checker, so the
 * constructor sets them before each test. A test that changes the date or the settings does so
 * before it asks again.
 */
namespace Trevane.Tests;

public class CheckIDCardTests : GameFixture
{
    public CheckIDCardTests()
    {
        // A fixed day keeps the ages still: on 15 June 2026 someone born on 1 January 2010 is 16,
        // and someone born on 29 February 2008 is 18.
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
        // The birthday falls one day after the fixed date, so moving the clock by a single day
        // must turn the same number from minor to adult.
        const string id = "110105200806160011"; // born 2008-06-16
        Assert.True(CheckIDCard.CheckIDCard18(id), "test vector must be valid");
        Assert.Equal(RegisterType.Minors, CheckIDCard.CheckIDNum("张三", id));
        CheckIDCard.Today = () => new DateTime(2026, 6, 16);
        Assert.Equal(RegisterType.Adult, CheckIDCard.CheckIDNum("张三", id));
    }

    [Fact]
    public void Test_accounts_come_from_the_settings_and_only_match_exactly()
    {
        Assert.Equal(RegisterType.Tourist, CheckIDCard.CheckIDNum("tester", "0001"));
        // Entries are parted by semicolons, each as name, number and class: 2 answers Adult and 1
        // answers Minors. The new text counts after the reload below.
        Rt.Settings.SetString(CheckIDCard.TestAccountsKey, "tester|0001|2;kid|0002|1");
        CheckIDCard.ReloadTestAccounts();
        Assert.Equal(RegisterType.Adult, CheckIDCard.CheckIDNum("tester", "0001"));
        Assert.Equal(RegisterType.Minors, CheckIDCard.CheckIDNum("kid", "0002"));
        // Both halves exist, but in different entries; name and number must match within the same
        // one.
        Assert.Equal(RegisterType.Tourist, CheckIDCard.CheckIDNum("tester", "0002"));
    }
}
