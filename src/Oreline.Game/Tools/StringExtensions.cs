using System.Globalization;
using Oreline.Engine.Diagnostics;

namespace Oreline.Game.Tools;

/// <summary>Dates as saved texts, remaining-time texts, and the ids that end in a number.</summary>
public static partial class StringExtensions
{
    /// <summary>The decimal text of the date's 64-bit binary form, which keeps its kind (local, UTC or none).</summary>
    public static string ConvertDateTimeToString(this DateTime date) =>
        date.ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>The date of a saved text; an empty text is no date (the zero date). A broken text is logged and read as no date.</summary>
    public static DateTime ConvertDateTime(this string? text)
    {
        if (string.IsNullOrEmpty(text))
            return DateTime.MinValue;
        if (TryParseDate(text, out var date))
            return date;
        Log.Error($"\"{text}\" is not a saved date; read as no date");
        return DateTime.MinValue;
    }

    /// <summary>False and the zero date for an empty or broken text.</summary>
    public static bool TryConvertDateTime(this string? text, out DateTime date)
    {
        if (!string.IsNullOrEmpty(text) && TryParseDate(text, out date))
            return true;
        date = DateTime.MinValue;
        return false;
    }

    /// <summary>"01d 05h" from one day up, "05:03:09" below; never negative.</summary>
    public static string GetRemainingTimeText(float remainingTime)
    {
        var span = ToWholeMilliseconds(remainingTime);
        return span.Days >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}d {1:D2}h", span.Days, span.Hours)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
    }

    /// <summary>The number after the last "_" that is one ("mine_12" gives 12, "mine_3_b" 3); -1 when none is.</summary>
    public static int ExtractLastNumber(this string input)
    {
        var parts = input.Split('_');
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            if (int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                return number;
        }

        return -1;
    }

    private static bool TryParseDate(string text, out DateTime date)
    {
        date = DateTime.MinValue;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
            return false;
        try
        {
            date = DateTime.FromBinary(binary);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static TimeSpan ToWholeMilliseconds(float seconds)
    {
        if (!(seconds > 0))
            return TimeSpan.Zero;
        var milliseconds = Math.Round(seconds * 1000d, MidpointRounding.AwayFromZero);
        return milliseconds >= TimeSpan.MaxValue.TotalMilliseconds ? TimeSpan.MaxValue : TimeSpan.FromMilliseconds(milliseconds);
    }
}
