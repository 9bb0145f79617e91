using System.Globalization;

namespace Oreline.Engine.Serialization;

// Single values, written straight into the buffer. The compiled field writers call these without boxing.
internal sealed partial class JsonWriter
{
    // Whole numbers below these print as their integer digits in the shortest round-trip form too,
    // and every whole number below them is exact, so the integer path gives the same text faster.
    private const double WholeDoubleLimit = 1e15;
    private const double WholeSingleLimit = 1e7;

    // A value that is n / 10^k for a few places k prints as those digits. Below these many digits the
    // gap between neighbouring values is far under 10^-k, so no shorter decimal reads back to it.
    private const double ShortDoubleDigits = 1e15;
    private const double ShortSingleDigits = 1e6;
    private const int MaxShortPlaces = 3;

    private static readonly double[] DoublePowersOfTen = [1, 1e1, 1e2, 1e3];
    private static readonly float[] SinglePowersOfTen = [1, 1e1f, 1e2f, 1e3f];

    public void WriteBoolean(bool value) => Append(value ? "true" : "false");

    public void WriteInt64(long value)
    {
        value.TryFormat(Reserve(20), out var written, default, CultureInfo.InvariantCulture);
        length += written;
    }

    public void WriteUInt64(ulong value)
    {
        value.TryFormat(Reserve(20), out var written, default, CultureInfo.InvariantCulture);
        length += written;
    }

    // Shortest text that reads back to the same value, in the invariant culture: 0.1f is "0.1", 1.0 is "1".
    public void WriteSingle(float value)
    {
        if (!float.IsFinite(value))
            throw Fail($"{value.ToString(CultureInfo.InvariantCulture)} cannot be saved: numbers must be finite");
        if (IsPlainWhole(value, WholeSingleLimit))
        {
            WriteInt64((long)value);
            return;
        }

        for (var places = 1; places <= MaxShortPlaces && value != 0; places++)
        {
            var scaled = MathF.Round(value * SinglePowersOfTen[places]);
            if (MathF.Abs(scaled) < ShortSingleDigits && scaled / SinglePowersOfTen[places] == value)
            {
                WriteShortDecimal((long)scaled, places);
                return;
            }
        }

        value.TryFormat(Reserve(32), out var written, default, CultureInfo.InvariantCulture);
        length += written;
    }

    public void WriteDouble(double value)
    {
        if (!double.IsFinite(value))
            throw Fail($"{value.ToString(CultureInfo.InvariantCulture)} cannot be saved: numbers must be finite");
        if (IsPlainWhole(value, WholeDoubleLimit))
        {
            WriteInt64((long)value);
            return;
        }

        for (var places = 1; places <= MaxShortPlaces && value != 0; places++)
        {
            var scaled = Math.Round(value * DoublePowersOfTen[places]);
            if (Math.Abs(scaled) < ShortDoubleDigits && scaled / DoublePowersOfTen[places] == value)
            {
                WriteShortDecimal((long)scaled, places);
                return;
            }
        }

        value.TryFormat(Reserve(32), out var written, default, CultureInfo.InvariantCulture);
        length += written;
    }

    // Minus zero keeps its sign in the round-trip form ("-0"), which the integer path would lose.
    private static bool IsPlainWhole(double value, double limit) =>
        value == Math.Truncate(value) && Math.Abs(value) < limit && (value != 0 || !double.IsNegative(value));

    /// <summary>The decimal <paramref name="digits"/> / 10^<paramref name="places"/>, its last place not zero.</summary>
    private void WriteShortDecimal(long digits, int places)
    {
        var room = Reserve(24);
        var sign = 0;
        if (digits < 0)
        {
            room[0] = '-';
            sign = 1;
            digits = -digits;
        }

        digits.TryFormat(room[sign..], out var count, default, CultureInfo.InvariantCulture);
        if (count <= places)
        {
            // 0.25 and 0.005: zeros up to one digit before the point.
            var zeros = places + 1 - count;
            room.Slice(sign, count).CopyTo(room[(sign + zeros)..]);
            room.Slice(sign, zeros).Fill('0');
            count += zeros;
        }

        var point = sign + count - places;
        room.Slice(point, places).CopyTo(room[(point + 1)..]);
        room[point] = '.';
        length += sign + count + 1;
    }

    public void WriteString(string value)
    {
        Append('"');
        var start = 0;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c >= ' ' && c != '"' && c != '\\')
                continue;
            Append(value.AsSpan(start, i - start));
            if (c == '"' || c == '\\')
            {
                Append('\\');
                Append(c);
            }
            else
            {
                Append("\\u");
                ((int)c).TryFormat(Reserve(4), out var written, "x4", CultureInfo.InvariantCulture);
                length += written;
            }

            start = i + 1;
        }

        Append(value.AsSpan(start));
        Append('"');
    }
}
