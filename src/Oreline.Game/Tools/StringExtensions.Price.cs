using System.Globalization;
using Oreline.Engine.Diagnostics;

namespace Oreline.Game.Tools;

/// <summary>
/// The price before a discount. Store prices come formatted for the player's store ("$4.99",
/// "4,99 €", "1.299,00 kr"), not for this machine, so the separators are read from the text itself
/// and written back the same way.
/// </summary>
public static partial class StringExtensions
{
    private static readonly char[] NumberCharacters = "0123456789.,".ToCharArray();

    /// <summary>The text with its price raised to the full price (always ending in .99); null, logged, when the text holds no price.</summary>
    public static string? GetFullDiscountPriceString(this string priceString, float discount)
    {
        if (discount <= 0)
            return priceString;
        try
        {
            var first = priceString.IndexOfAny(NumberCharacters);
            var last = priceString.LastIndexOfAny(NumberCharacters);
            if (first < 0)
                throw new FormatException($"no number in \"{priceString}\"");
            if (discount >= 1)
                throw new ArgumentOutOfRangeException(nameof(discount), discount, "a discount must be below 1");

            var number = priceString.Substring(first, last - first + 1);
            var format = PriceNumberFormat.Of(number);
            var price = decimal.Parse(format.ToInvariant(number), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);
            var fullPrice = Math.Round(Math.Ceiling(price / (1m - (decimal)discount)) - 0.01m, 2);
            return string.Concat(priceString.AsSpan(0, first), format.Write(fullPrice), priceString.AsSpan(last + 1));
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Price Replace Failed. See Log: {0}", exception.Message));
            return null;
        }
    }
}
