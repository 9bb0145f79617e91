using System.Globalization;
using Oreline.Game.Tools;

namespace Oreline.Game.Ui.Controls.Upgrades;

/// <summary>How a card writes a parameter's value: small fractions with decimals, large multipliers shortened (1.5k).</summary>
public static class UpgradeValueText
{
    private const float FractionThreshold = 0.01f;

    public static string Of(float value, bool isMultiplier)
    {
        var hasFraction = value < 10f && MathF.Abs(value % 1f) > FractionThreshold;
        if (isMultiplier)
            return hasFraction ? value.ToString("#.0", CultureInfo.InvariantCulture) : ShortView((long)value);
        return value.ToString(hasFraction ? "#.00" : "#", CultureInfo.InvariantCulture);
    }

    // One decimal only where the shortened number has a single leading digit (1.5k, 2.3m).
    private static string ShortView(long value)
    {
        var oneDecimal = value is >= 1_000 and < 10_000 or >= 1_000_000 and < 10_000_000 or >= 1_000_000_000;
        return ((double)value).FormatAsShortView(oneDecimal ? 1 : 0);
    }
}
