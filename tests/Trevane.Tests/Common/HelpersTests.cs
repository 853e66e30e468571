/*
 * Pins the exact results of the formatting, parsing and geometry helpers. Each test passes literal
 * values straight to a helper and needs no frame to run. The parsers are given bad input as well,
 * where they must return a fallback instead of throwing.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests;

public class HelpersTests : GameFixture
{
    /// <summary>
    /// Grouped digits last up to 99,999, and suffixes start at 100000. Decimals are cut, not
    /// rounded, so 1999999 gives 1.99M and not 2.00M. Beyond the last suffix the number just grows:
    /// 1e30 is a million S, without separators or decimals.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(99999, "99,999")]
    [InlineData(100000, "100.00K")]
    [InlineData(1999999, "1.99M")]
    [InlineData(12345678, "12.34M")]
    [InlineData(123456789, "123.45M")]
    [InlineData(1012.5, "1,012")]
    [InlineData(60.00000089406967, "60")]
    [InlineData(1e15, "1.00q")]
    [InlineData(1e30, "1000000S")]
    public void Numbers_are_abbreviated_by_cutting_digits(double value, string expected) =>
        Assert.Equal(expected, GlobeFunction.Instance.NumberExtension(value));

    /// <summary>
    /// 59.9996 rounds up to a full minute. 3725 s is 1 h 2 min 5 s, and the hour is lost without
    /// the flag; 90000 s is 25 h, shown as 1 because whole days are dropped.
    /// </summary>
    [Theory]
    [InlineData(59.9996f, false, "01:00")]
    [InlineData(3725f, false, "02:05")]
    [InlineData(3725f, true, "01:02:05")]
    [InlineData(90000f, true, "01:00:00")]
    [InlineData(0f, false, "00:00")]
    public void Clock_texts_drop_what_they_do_not_show(float seconds, bool hours, string expected) =>
        Assert.Equal(expected, TimeHelp.CoverNumberToTimer(seconds, hours));

    [Fact]
    public void Second_differences_are_absolute_truncated_and_capped()
    {
        var a = new DateTime(2026, 1, 1, 0, 0, 0);
        var b = a.AddSeconds(90.9);
        // 90.9 s is cut to 90, in either order of the dates. The last argument is the cap, so
        // int.MaxValue leaves the result alone and 60 limits it.
        Assert.Equal(90, TimeHelp.DiffSecondByTwoDateTime(a, b, int.MaxValue));
        Assert.Equal(90, TimeHelp.DiffSecondByTwoDateTime(b, a, int.MaxValue));
        Assert.Equal(60, TimeHelp.DiffSecondByTwoDateTime(a, b, 60));
        Assert.Equal("07", TimeHelp.GetNumberWithZero(7));
        Assert.Equal("10", TimeHelp.GetNumberWithZero(10));
    }

    /// <summary>
    /// Spaces around the number are allowed, but 4.5 is not cut to 4: it counts as unparsable. Null
    /// works because an extension method can be called on it.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("  -7 ", -7)]
    [InlineData("4.5", 0)]
    [InlineData("abc", 0)]
    [InlineData(null, 0)]
    public void Text_to_integer_gives_the_default_when_it_does_not_parse(string? text, int expected) =>
        Assert.Equal(expected, text.ToInt(0));

    /// <summary>
    /// Each digit of the short form is doubled, so #F80 is FF, 88, 00, or 255, 136, 0. Without an
    /// alpha part the colour is opaque.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#FF800080", 255, 128, 0, 128)]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("orange", 255, 165, 0, 255)]
    [InlineData("not-a-colour", 0, 0, 0, 255)]
    public void Html_colours_parse_or_give_opaque_black(string text, int r, int g, int b, int a)
    {
        var c = ColorExtension.HtmlStringToColor(text);
        Assert.Equal((r, g, b, a), (c.R8, c.G8, c.B8, c.A8));
    }

    [Fact]
    public void Dates_parse_or_give_the_default()
    {
        var fallback = new DateTime(2000, 1, 1);
        Assert.Equal(new DateTime(2026, 12, 27), "2026/12/27".ToDateTime(fallback));
        Assert.Equal(fallback, "yesterday".ToDateTime(fallback));
    }

    /// <summary>
    /// Yaw is 0 along +z and grows toward +x, so (1, -1) gives 135. It is read back in the range
    /// from 0 to 360, which turns -90 into 270.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(1f, -1f, 135f)]
    public void Heading_turns_toward_the_direction(float x, float z, float yaw)
    {
        var t = new GameObject("hero").transform;
        GlobeFunction.UpdateRoleToward(t, new Vector3(x, 0, z));
        Assert.Equal(yaw, t.localEulerAngles.Y, 2);
    }

    [Fact]
    public void Segments_cross_only_when_each_splits_the_other()
    {
        Assert.True(GlobeFunction.SegmentsInterPoint(new(0, 0), new(2, 2), new(0, 2), new(2, 0), out var p));
        Assert.Equal(new Vector2(1, 1), p);
        Assert.False(GlobeFunction.SegmentsInterPoint(new(0, 0), new(1, 0), new(0, 1), new(1, 1), out _));
        // The second segment starts on the first and stays on one side of it, so it does not split
        // it.
        Assert.False(GlobeFunction.SegmentsInterPoint(new(0, 0), new(2, 0), new(1, 0), new(1, 1), out _)); // touching
    }

    [Fact]
    public void Paths_point_into_the_data_and_writable_folders()
    {
        // The folder path ends with its slash, and the names in it are compared letter for letter.
        Assert.EndsWith("/AllAssetBundles/Andriod/", AB_ResFilePath.GetAssetBundleDirPath());
        Assert.Equal(Path.Combine(WritableDir, "PlayerBasicData.data"), AB_ResFilePath.PlayerBasicDataSavePath);
        Assert.Equal(Path.Combine(WritableDir, "PlayerMainData.data"), AB_ResFilePath.PlayerMainDataSavePath);
    }
}
