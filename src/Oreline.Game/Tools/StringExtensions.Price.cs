using System.Globalization;
using Oreline.Engine.Diagnostics;

namespace Oreline.Game.Tools;

/// <summary>
/// The price before a discount. Store prices come formatted for the player's store ("$4.99",
/// "4,99 €", "1.299,00 kr"), not for this machine, so the separators are read from the text itself
/// and written back the same way. A text whose number cannot be read without guessing gives nothing.
/// </summary>
public static partial class StringExtensions
{
    /// <summary>The text with its price raised to the full price (always ending in .99); null, logged, when the text holds no readable price.</summary>
    public static string? GetFullDiscountPriceString(this string priceString, float discount)
    {
        if (discount <= 0)
            return priceString;
        try
        {
            if (!(discount < 1))
                throw new ArgumentOutOfRangeException(nameof(discount), discount, "a discount must be below 1");
            var (start, length) = FindPriceNumber(priceString);
            var number = priceString.Substring(start, length);
            if (!PriceNumberFormat.TryRead(number, out var format, out var price, out var problem))
                throw new FormatException(problem);
            var fullPrice = Math.Round(Math.Ceiling(price / (1m - (decimal)discount)) - 0.01m, 2);
            return string.Concat(priceString.AsSpan(0, start), format.Write(fullPrice), priceString.AsSpan(start + length));
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Price Replace Failed. See Log: {0}", exception.Message));
            return null;
        }
    }

    /// <summary>
    /// The one number of the text: digits, with single separators only between digits, so the point of
    /// "Rs." or a closing full stop is not part of it. A second number makes the price unclear.
    /// </summary>
    private static (int Start, int Length) FindPriceNumber(string text)
    {
        var start = -1;
        var end = -1;
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsAsciiDigit(text[i]))
                continue;
            if (start >= 0)
                throw new FormatException($"more than one number in \"{text}\"");
            start = i;
            end = i + 1;
            while (end < text.Length && (char.IsAsciiDigit(text[end])
                || (PriceNumberFormat.IsSeparator(text[end]) && end + 1 < text.Length && char.IsAsciiDigit(text[end + 1]))))
                end++;
            i = end - 1;
        }

        if (start < 0)
            throw new FormatException($"no number in \"{text}\"");
        return (start, end - start);
    }
}
