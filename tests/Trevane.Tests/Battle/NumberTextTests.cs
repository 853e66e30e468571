/*
 * Checks that NumberText.Of gives the plain number and Lost the same with a minus in front, and
 * that values from 0 to just below Kept return the same string object again.
 */
using System.Globalization;

namespace Trevane.Tests.Battle;

public sealed class NumberTextTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(9999)] // the last kept
    [InlineData(10000)] // the first made afresh
    [InlineData(-12)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Numbers_read_as_the_invariant_culture_writes_them_and_kept_ones_are_made_once(int value)
    {
        string plain = value.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(plain, NumberText.Of(value));
        // A negative value keeps its own sign, so -12 reads "--12".
        Assert.Equal("-" + plain, NumberText.Lost(value));
        bool kept = value is >= 0 and < NumberText.Kept;
        Assert.Equal(kept, ReferenceEquals(NumberText.Of(value), NumberText.Of(value)));
        Assert.Equal(kept, ReferenceEquals(NumberText.Lost(value), NumberText.Lost(value)));
    }
}
