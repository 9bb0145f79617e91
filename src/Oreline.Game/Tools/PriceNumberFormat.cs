using System.Globalization;

namespace Oreline.Game.Tools;

/// <summary>
/// The separators a price text was written with. A space inside the number groups digits ("1 299,00",
/// often a no-break space), and then the decimal point is a comma unless a point is written; with both
/// "." and "," the later one is the decimal point; a lone separator is grouping when it repeats or has
/// exactly three digits after it ("1,299", "15.000"), else it is the decimal point ("4,99", "4.5").
/// </summary>
internal readonly record struct PriceNumberFormat(char DecimalSeparator, char? GroupSeparator)
{
    private static readonly char[] GroupingSpaces = [' ', '\u00A0', '\u202F'];

    public static PriceNumberFormat Of(string number)
    {
        var lastPoint = number.LastIndexOf('.');
        var lastComma = number.LastIndexOf(',');
        var space = number.IndexOfAny(GroupingSpaces);
        if (space >= 0)
            return new(lastPoint > lastComma ? '.' : ',', number[space]);
        if (lastPoint >= 0 && lastComma >= 0)
            return lastPoint > lastComma ? new('.', ',') : new(',', '.');
        if (lastPoint < 0 && lastComma < 0)
            return new('.', null);

        var separator = lastPoint >= 0 ? '.' : ',';
        var other = separator == '.' ? ',' : '.';
        var last = Math.Max(lastPoint, lastComma);
        var repeats = number.IndexOf(separator) != last;
        var grouping = repeats || number.Length - last - 1 == 3;
        return grouping ? new(other, separator) : new(separator, null);
    }

    /// <summary>The number with grouping dropped and a point as the decimal separator.</summary>
    public string ToInvariant(string number)
    {
        var plain = GroupSeparator is { } group ? number.Replace(group.ToString(), "") : number;
        return plain.Replace(DecimalSeparator, '.');
    }

    public string Write(decimal value)
    {
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.NumberDecimalSeparator = DecimalSeparator.ToString();
        format.NumberGroupSeparator = GroupSeparator?.ToString() ?? "";
        return value.ToString(GroupSeparator == null ? "0.00" : "#,##0.00", format);
    }
}
