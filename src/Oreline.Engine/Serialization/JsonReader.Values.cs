using System.Globalization;

namespace Oreline.Engine.Serialization;

// Single values. The compiled field readers call these without boxing; each skips the whitespace before its value.
internal sealed partial class JsonReader
{
    // Below these many digits a decimal without an exponent is an exact integer over an exact power of
    // ten, so one division gives the correctly rounded value, the same as the full parser.
    private const int ShortDoubleDigits = 15;
    private const int ShortSingleDigits = 7;

    // Up to 18 digits cannot overflow a long; longer numbers go to the full parser.
    private const int MaxPlainIntegerDigits = 18;

    private static readonly double[] DoublePowersOfTen =
        [1, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14, 1e15];

    private static readonly float[] SinglePowersOfTen = [1, 1e1f, 1e2f, 1e3f, 1e4f, 1e5f, 1e6f, 1e7f];

    public bool ReadBooleanValue(JsonContract contract)
    {
        SkipWhitespace();
        if (Peek() == 't')
        {
            ReadLiteral("true");
            return true;
        }

        if (Peek() != 'f')
            throw Mismatch(contract);
        ReadLiteral("false");
        return false;
    }

    public float ReadSingleValue(JsonContract contract)
    {
        SkipWhitespace();
        if (TryReadPlainNumber(ShortSingleDigits, out var mantissa, out var scale, out var negative, out var length))
        {
            position += length;
            var quotient = mantissa / SinglePowersOfTen[scale];
            return negative ? -quotient : quotient;
        }

        var digits = ReadNumber(contract, out _);
        var value = float.Parse(digits, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!float.IsFinite(value))
            throw Fail($"{digits} is out of range for a float");
        return value;
    }

    public double ReadDoubleValue(JsonContract contract)
    {
        SkipWhitespace();
        if (TryReadPlainNumber(ShortDoubleDigits, out var mantissa, out var scale, out var negative, out var length))
        {
            position += length;
            var quotient = mantissa / DoublePowersOfTen[scale];
            return negative ? -quotient : quotient;
        }

        var digits = ReadNumber(contract, out _);
        var value = double.Parse(digits, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!double.IsFinite(value))
            throw Fail($"{digits} is out of range for a double");
        return value;
    }

    /// <summary>An integer of the contract's kind, or of an enumeration's underlying kind; content may name an enumeration value.</summary>
    public long ReadIntegerValue(JsonContract contract)
    {
        SkipWhitespace();
        if (contract.Kind == JsonKind.Enum && Peek() == '"')
            return Convert.ToInt64(ReadEnumName(contract), CultureInfo.InvariantCulture);
        var kind = contract.Kind == JsonKind.Enum ? contract.NumberKind : contract.Kind;
        var (min, max) = RangeOf(kind);
        if (TryReadPlainNumber(MaxPlainIntegerDigits, out var mantissa, out var scale, out var negative, out var length) && scale == 0)
        {
            var plain = negative ? -mantissa : mantissa;
            if (plain >= min && plain <= max)
            {
                position += length;
                return plain;
            }
        }

        var digits = ReadWholeNumber(contract);
        if (!long.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw Fail($"{digits} is out of range ({min} to {max})");
        return value;
    }

    public ulong ReadUInt64Value(JsonContract contract)
    {
        SkipWhitespace();
        if (contract.Kind == JsonKind.Enum && Peek() == '"')
            return Convert.ToUInt64(ReadEnumName(contract), CultureInfo.InvariantCulture);
        var digits = ReadWholeNumber(contract);
        if (!ulong.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            throw Fail($"{digits} is out of range (0 to {ulong.MaxValue})");
        return value;
    }

    /// <summary>Hand-written content may name an enumeration value instead of giving its number.</summary>
    private object ReadEnumName(JsonContract contract)
    {
        var name = ReadString();
        if (Array.IndexOf(Enum.GetNames(contract.Type), name) < 0)
            throw Fail($"\"{name}\" is not a {contract.Type.Name} (known: {string.Join(", ", Enum.GetNames(contract.Type))})");
        return Enum.Parse(contract.Type, name);
    }

    private ReadOnlySpan<char> ReadWholeNumber(JsonContract contract)
    {
        var digits = ReadNumber(contract, out var isWhole);
        if (!isWhole)
            throw Fail($"expected a whole number, found {digits}");
        return digits;
    }

    /// <summary>
    /// The number ahead, read in one pass when it is in JSON form with no exponent and at most
    /// <paramref name="maxDigits"/> digits: its digits as one integer and how many of them follow the point.
    /// Nothing is consumed; any other text is left to the full path, which reads it or names the fault.
    /// </summary>
    private bool TryReadPlainNumber(int maxDigits, out long mantissa, out int scale, out bool negative, out int length)
    {
        var rest = Rest;
        mantissa = 0;
        scale = 0;
        negative = At(rest, 0) == '-';
        var i = negative ? 1 : 0;
        var digitsStart = i;
        if (At(rest, i) == '0')
            i++;
        else
        {
            while (i < rest.Length && IsDigit(rest[i]))
                mantissa = mantissa * 10 + (rest[i++] - '0');
            if (i == digitsStart)
                return Declined(out length);
        }

        var digitCount = i - digitsStart;
        if (At(rest, i) == '.')
        {
            var fractionStart = ++i;
            while (i < rest.Length && IsDigit(rest[i]))
                mantissa = mantissa * 10 + (rest[i++] - '0');
            scale = i - fractionStart;
            if (scale == 0)
                return Declined(out length);
            digitCount += scale;
        }

        // Past 18 digits the sum may have wrapped; it is thrown away with the refusal.
        if (digitCount > maxDigits || At(rest, i) is 'e' or 'E')
            return Declined(out length);
        length = i;
        return true;
    }

    private static bool Declined(out int length)
    {
        length = 0;
        return false;
    }

    private static object BoxInteger(long value, JsonKind kind) => kind switch
    {
        JsonKind.SByte => (object)(sbyte)value,
        JsonKind.Byte => (object)(byte)value,
        JsonKind.Int16 => (object)(short)value,
        JsonKind.UInt16 => (object)(ushort)value,
        JsonKind.Int32 => (object)(int)value,
        JsonKind.UInt32 => (object)(uint)value,
        _ => (object)value,
    };

    private static (long Min, long Max) RangeOf(JsonKind kind) => kind switch
    {
        JsonKind.SByte => (sbyte.MinValue, sbyte.MaxValue),
        JsonKind.Byte => (byte.MinValue, byte.MaxValue),
        JsonKind.Int16 => (short.MinValue, short.MaxValue),
        JsonKind.UInt16 => (ushort.MinValue, ushort.MaxValue),
        JsonKind.Int32 => (int.MinValue, int.MaxValue),
        JsonKind.UInt32 => (uint.MinValue, uint.MaxValue),
        _ => (long.MinValue, long.MaxValue),
    };
}
