using System.Globalization;

namespace Oreline.Game.Tools;

/// <summary>Short number texts for money and counts, and safe conversions of large values.</summary>
public static class IntExtensions
{
    // Thresholds are the powers of ten as single-precision values (1e12 reads 999999995904), so
    // amounts that were once floats cross a threshold where the player expects them to.
    private static readonly (double threshold, double divisor, string suffix)[] ShortViewSteps =
    [
        (1e24f, 1e24, "ad"),
        (1e21f, 1e21, "ac"),
        (1e18f, 1e18, "ab"),
        (1e15f, 1e15, "aa"),
        (1e12f, 1e12, "t"),
        (1e9, 1e9, "b"),
        (1e6, 1e6, "m"),
        (1e3, 1e3, "k"),
    ];

    private const int MaxRoundDigits = 15;

    /// <summary>"1.5k" for 1500: the value over its step, rounded to <paramref name="round"/> decimals (ties to even); negative values are never shortened.</summary>
    public static string FormatAsShortView(this double value, int round)
    {
        var digits = Math.Clamp(round, 0, MaxRoundDigits);
        foreach (var (threshold, divisor, suffix) in ShortViewSteps)
        {
            if (value >= threshold)
                return Format(value / divisor, digits) + suffix;
        }

        return Format(value, digits);
    }

    public static string FormatAsShortView(this int value, int round) => FormatAsShortView((double)value, round);

    public static string FormatAsShortView(this long value, int round) => FormatAsShortView((double)value, round);

    public static string FormatAsShortView(this float value, int round) => FormatAsShortView((double)value, round);

    public static double ClampDouble(this double value, double min, double max) =>
        value < min ? min : value > max ? max : value;

    /// <summary>The value as a float, held at the largest finite float instead of becoming infinity.</summary>
    public static float SafeDoubleToFloat(this double value) => (float)ClampDouble(value, -float.MaxValue, float.MaxValue);

    // Adding zero turns a small negative amount rounded to -0 into 0, so it never shows as "-0".
    private static string Format(double value, int digits) =>
        (Math.Round(value, digits, MidpointRounding.ToEven) + 0d).ToString(CultureInfo.InvariantCulture);
}
