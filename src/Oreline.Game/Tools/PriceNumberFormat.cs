using System.Globalization;

namespace Oreline.Game.Tools;

/// <summary>
/// The separators a price's number was written with, read from the number itself. A point alone is
/// the decimal point and a comma alone groups thousands when three digits follow it, as in the
/// invariant culture; a comma with one, two or more than three digits after it is the decimal comma
/// of the stores that write "4,99 €". With both marks the later one is the decimal point. Spaces
/// (often no-break ones) only group. Groups after the first hold three digits each, and the decimal
/// mark comes once, last: a number that breaks those rules cannot be read without guessing.
/// </summary>
internal readonly record struct PriceNumberFormat(char DecimalSeparator, char? GroupSeparator)
{
    /// <summary>The form and value of <paramref name="number"/>, a run of digits with single separators between them.</summary>
    public static bool TryRead(string number, out PriceNumberFormat format, out decimal value, out string problem)
    {
        value = 0m;
        problem = $"cannot tell the decimal point of \"{number}\"";
        if (!TryChoose(number, out format))
            return false;
        var decimalAt = number.LastIndexOf(format.DecimalSeparator);
        var whole = decimalAt >= 0 ? number[..decimalAt] : number;
        if (!HasWholeGroups(whole, format.GroupSeparator) || number.IndexOf(format.DecimalSeparator) != decimalAt)
            return false;
        var plain = format.GroupSeparator is { } group ? number.Replace(group.ToString(), "") : number;
        return decimal.TryParse(plain.Replace(format.DecimalSeparator, '.'), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);
    }

    public static bool IsSeparator(char c) => c is '.' or ',' || IsGroupingSpace(c);

    public string Write(decimal value)
    {
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.NumberDecimalSeparator = DecimalSeparator.ToString();
        format.NumberGroupSeparator = GroupSeparator?.ToString() ?? "";
        return value.ToString(GroupSeparator == null ? "0.00" : "#,##0.00", format);
    }

    private static bool IsGroupingSpace(char c) => c is ' ' or '\u00A0' or '\u202F';

    private static bool TryChoose(string number, out PriceNumberFormat format)
    {
        var lastPoint = number.LastIndexOf('.');
        var lastComma = number.LastIndexOf(',');
        var space = -1;
        foreach (var c in number)
        {
            if (!IsGroupingSpace(c))
                continue;
            if (space >= 0 && c != space)
            {
                format = default;
                return false;
            }

            space = c;
        }

        if (space >= 0)
        {
            // Grouped by spaces: a comma is the decimal mark unless a point is written.
            format = new(lastPoint > lastComma ? '.' : ',', (char)space);
            return lastPoint < 0 || lastComma < 0;
        }

        if (lastPoint >= 0 && lastComma >= 0)
            format = lastPoint > lastComma ? new('.', ',') : new(',', '.');
        else if (lastPoint < 0 && lastComma < 0)
            format = new('.', null);
        else if (lastPoint >= 0)
            format = number.IndexOf('.') != lastPoint ? new(',', '.') : new('.', null);
        else
            format = number.IndexOf(',') != lastComma || number.Length - lastComma - 1 == 3 ? new('.', ',') : new(',', null);
        return true;
    }

    private static bool HasWholeGroups(string whole, char? group)
    {
        if (group is not { } separator)
            return !whole.Any(IsSeparator);
        var groups = whole.Split(separator);
        if (groups[0].Length is < 1 or > 3)
            return false;
        for (var i = 1; i < groups.Length; i++)
        {
            if (groups[i].Length != 3)
                return false;
        }

        return groups.All(g => g.All(char.IsAsciiDigit));
    }
}
