/*
 * Checks the ranges and repeatability of GameRandom. Integer draws leave out the upper end, while
 * float draws and Value may reach both ends. Seeds are fixed, so a failure repeats on every run.
 */
using Oreline.Engine.Timing;

namespace Oreline.Engine.Tests.Timing;

public class GameRandomTests
{
    private const int Draws = 20_000;

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntDrawsCoverTheRangeButNeverTheUpperEnd(int min, int max)
    {
        var random = new GameRandom(11);
        var seen = new HashSet<int>();

        for (var i = 0; i < Draws; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        // The cast to long matters for the widest case: in int, MaxValue - MinValue wraps to -1
        // and would pass this test. Full coverage is asked only of small ranges, which 20,000
        // draws can fill.
        if ((long)max - min <= 10)
            Assert.Equal((int)((long)max - min), seen.Count);
    }

    /// <summary>
    /// The first argument comes back even if it is the larger: (7, 2) gives 7.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(7, 2)]
    public void AnEmptyIntRangeGivesItsLowerEnd(int min, int max) =>
        Assert.Equal(min, new GameRandom(1).Range(min, max));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(3f, 1f)]
    [InlineData(1f, 1f)]
    public void FloatDrawsStayWithinBothEnds(float min, float max)
    {
        var random = new GameRandom(3);
        // Float ranges may be given reversed, as in (3, 1), but InRange needs its bounds in order.
        var low = Math.Min(min, max);
        var high = Math.Max(min, max);

        for (var i = 0; i < Draws; i++)
            Assert.InRange(random.Range(min, max), low, high);
    }

    [Fact]
    public void ValueReachesBothEndsOfTheUnitRange()
    {
        // Both ends are possible; among 2^24 + 1 outcomes they are rare, so look for them by seed.
        var sawZero = false;
        var sawOne = false;
        // Up to 64 million draws, ending after the first seed by which both ends were seen.
        for (var seed = 0; seed < 64 && !(sawZero && sawOne); seed++)
        {
            var random = new GameRandom(seed);
            for (var i = 0; i < 1_000_000; i++)
            {
                var value = random.Value;
                Assert.InRange(value, 0f, 1f);
                sawZero |= value == 0f;
                sawOne |= value == 1f;
            }
        }

        Assert.True(sawZero && sawOne);
    }

    [Fact]
    public void TheSameSeedRepeatsTheSameDraws()
    {
        var first = new GameRandom(42);
        var second = new GameRandom(42);

        // The queries are lazy and drawn during the comparison, but each has its own generator, so
        // the interleaving cannot matter.
        Assert.Equal(
            Enumerable.Range(0, 20).Select(_ => first.Range(0, 1000)),
            Enumerable.Range(0, 20).Select(_ => second.Range(0, 1000)));
    }
}
