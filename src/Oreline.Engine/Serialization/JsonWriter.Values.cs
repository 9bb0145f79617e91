using System.Globalization;

namespace Oreline.Engine.Serialization;

// Single values, written straight into the buffer. The compiled field writers call these without boxing.
internal sealed partial class JsonWriter
{
    // Whole numbers below these print as their integer digits in the shortest round-trip form too,
    // and every whole number below them is exact, so the integer path gives the same text faster.
    private const double WholeDoubleLimit = 1e15;
    private const double WholeSingleLimit = 1e7;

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

        value.TryFormat(Reserve(32), out var written, default, CultureInfo.InvariantCulture);
        length += written;
    }

    // Minus zero keeps its sign in the round-trip form ("-0"), which the integer path would lose.
    private static bool IsPlainWhole(double value, double limit) =>
        value == Math.Truncate(value) && Math.Abs(value) < limit && (value != 0 || !double.IsNegative(value));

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
