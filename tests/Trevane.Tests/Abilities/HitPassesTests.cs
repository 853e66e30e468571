/*
 * Walks the pass bookkeeping through one life and into the next: a dictionary holds the units hit
 * in each pass, and the caller's own counter names the current pass.
 */
namespace Trevane.Tests.Abilities;

public sealed class HitPassesTests
{
    [Fact]
    public void A_new_pass_starts_empty_and_a_unit_hit_in_the_last_may_be_hit_again()
    {
        var passes = new Dictionary<int, HashSet<string>>();
        int current = 0;
        Assert.False(HitPasses.TryMark(passes, current, "M1")); // before the first pass
        HitPasses.Open(passes, ref current);
        Assert.True(HitPasses.TryMark(passes, current, "M1"));
        Assert.False(HitPasses.TryMark(passes, current, "M1"));
        HitPasses.Open(passes, ref current);
        // Open advances the counter by one, so passes count from 1 and 0 means that none has been
        // opened.
        Assert.Equal(2, current);
        Assert.True(HitPasses.IsOpen(passes, current));
        Assert.False(HitPasses.Has(passes, current, "M1"));
        Assert.True(HitPasses.TryMark(passes, current, "M1"));

        // A new life: nothing open until its first pass, which starts empty.
        HitPasses.Reset(passes);
        // Reset is given only the dictionary, so the caller must put its counter back to 0 itself.
        current = 0;
        Assert.False(HitPasses.IsOpen(passes, current));
        Assert.False(HitPasses.TryMark(passes, current, "M1"));
        HitPasses.Open(passes, ref current);
        Assert.False(HitPasses.Has(passes, current, "M1"));
        Assert.True(HitPasses.TryMark(passes, current, "M1"));
    }
}
