/*
 * Checks the bounds and repeatability of Rand, a static generator that each test seeds before
 * drawing.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine;

public class RandTests
{
    [Fact]
    public void Integer_ranges_exclude_the_upper_end_and_float_ranges_stay_inside_both_ends()
    {
        Rand.Seed(7);
        var seen = new HashSet<int>();
        // With 2000 draws, missing one of three values is practically impossible, so seen must
        // hold exactly 0, 1 and 2.
        for (int i = 0; i < 2000; i++)
        {
            seen.Add(Rand.Range(0, 3));
            float f = Rand.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }
        Assert.Equal([0, 1, 2], seen.Order());
        // An empty range returns its lower end instead of throwing.
        Assert.Equal(5, Rand.Range(5, 5));
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        Rand.Seed(42);
        var first = Enumerable.Range(0, 5).Select(_ => Rand.Value).ToArray();
        Rand.Seed(42);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => Rand.Value).ToArray());
    }
}
