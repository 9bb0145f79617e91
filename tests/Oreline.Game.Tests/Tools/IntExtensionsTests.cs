/*
 * Checks the short number text with its step suffixes for several number types, and the narrowing
 * of doubles to floats. The suffix cases run under a German culture, whose decimal comma would
 * show up if the text followed the current culture.
 */
using System.Globalization;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Tools;

public class IntExtensionsTests
{
    /// <summary>
    /// Ties go to the even digit: 1.125 gives 1.12 and 1.375 gives 1.38. The float nearest to 1e12
    /// is 999999995904, and the step to "t" begins exactly there.
    /// </summary>
    [Theory]
    [InlineData(999d, "999")]
    [InlineData(1000d, "1k")]
    [InlineData(1234d, "1.23k")]
    [InlineData(1500d, "1.5k")]
    [InlineData(1005d, "1k")]
    [InlineData(1125d, "1.12k")]
    [InlineData(1234567d, "1.23m")]
    [InlineData(1e9, "1b")]
    [InlineData(999999999999d, "1t")]
    [InlineData(999999995904d, "1t")]
    [InlineData(999999995903d, "1000b")]
    [InlineData(2.5e15, "2.5aa")]
    [InlineData(1e18, "1ab")]
    [InlineData(3e21, "3ac")]
    [InlineData(1.5e24, "1.5ad")]
    [InlineData(-2500d, "-2500")]
    [InlineData(1375d, "1.38k")]
    [InlineData(0d, "0")]
    [InlineData(-0.001d, "0")]
    public void Short_view_picks_the_step_and_rounds_to_even(double value, string expected)
    {
        // Holds the culture that was current before the test, which the finally block puts back.
        var german = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(expected, value.FormatAsShortView(2));
        }
        finally
        {
            CultureInfo.CurrentCulture = german;
        }
    }

    [Fact]
    public void Overloads_and_round_digits()
    {
        Assert.Equal("1.5k", 1500.FormatAsShortView(2));
        Assert.Equal("2m", 1_500_000L.FormatAsShortView(0));
        Assert.Equal("1.2k", 1234.5f.FormatAsShortView(1));
        // A negative digit count acts as zero digits.
        Assert.Equal("1k", 1234.FormatAsShortView(-3));
    }

    [Theory]
    [InlineData(1e300, float.MaxValue)]
    [InlineData(-1e300, -float.MaxValue)]
    [InlineData(2.5, 2.5f)]
    public void Large_doubles_become_the_largest_float_not_infinity(double value, float expected)
    {
        Assert.Equal(expected, value.SafeDoubleToFloat());
    }
}
