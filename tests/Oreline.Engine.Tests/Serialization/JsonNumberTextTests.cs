/*
 * Compares JSON text and the values read back with what double and float format and parse under
 * the invariant culture. Fixed edge values are joined by random ones from fixed seeds, so a
 * failure can be repeated. Two tests go from value to text and back, while the third builds
 * decimal texts itself and so reaches forms the writer need not produce.
 */
using System.Globalization;
using Oreline.Engine.Serialization;

namespace Oreline.Engine.Tests.Serialization;

/// <summary>
/// The writer and reader take short cuts for common numbers (whole ones, a few decimal places); the text
/// and the values read back must be exactly the runtime's shortest round-trip form and parse, whatever the number.
/// </summary>
public class JsonNumberTextTests
{
    /// <summary>
    /// 1e15 is where the runtime's text changes to exponent form, and 5e-324 is the smallest
    /// positive double. 9007199254740993 is 2^53 + 1, which a double cannot hold, so it becomes
    /// 9007199254740992.
    /// </summary>
    private static readonly double[] EdgeDoubles =
    [
        0, -0.0, 1, -1, 0.5, -0.5, 12.5, 0.1, 0.2, 0.3, 0.001, -0.001, 0.0015, 0.0001, 1e-5, 99.999, 1e14, 1e15 - 1, 1e15, 1e15 + 0.5,
        999999999999.999, 1e12 - 0.001, 123456789012.345, 9007199254740993, 1.7976931348623157e308, 5e-324, 0.30000000000000004, 2.675, 1.005,
    ];

    /// <summary>
    /// 16777217 is 2^24 + 1 and becomes 16777216 as a float.
    /// </summary>
    private static readonly float[] EdgeSingles =
    [
        0, -0f, 1, -1, 0.5f, 12.5f, 0.1f, 0.2f, 0.3f, 0.001f, -0.001f, 0.0015f, 1e-5f, 99.999f, 99999.9f, 999.999f, 1e6f - 1, 1e7f - 1, 1e7f,
        16777216, 16777217, 3.4028235e38f, 1.401298e-45f, 2.675f, 1.005f, 0.333f,
    ];

    [Fact]
    public void Doubles_are_written_as_the_runtime_writes_them_and_read_back_to_the_same_bits()
    {
        foreach (var value in EdgeDoubles.Concat(RandomDoubles(20_000)))
        {
            var json = JsonText.ToJson(new Holder<double> { value = value });
            Assert.Equal("{\"value\":" + value.ToString(CultureInfo.InvariantCulture) + "}", json);
            // Bits are compared because 0 and -0.0 are equal as numbers.
            Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(JsonText.FromJson<Holder<double>>(json).value));
        }
    }

    [Fact]
    public void Floats_are_written_as_the_runtime_writes_them_and_read_back_to_the_same_bits()
    {
        // Narrowing a large double can give infinity, which JSON has no number for, so such values
        // are dropped.
        foreach (var value in EdgeSingles.Concat(RandomDoubles(20_000).Select(d => (float)d).Where(float.IsFinite)))
        {
            var json = JsonText.ToJson(new Holder<float> { value = value });
            Assert.Equal("{\"value\":" + value.ToString(CultureInfo.InvariantCulture) + "}", json);
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(JsonText.FromJson<Holder<float>>(json).value));
        }
    }

    [Fact]
    public void Decimal_texts_of_any_length_read_as_the_runtime_parses_them()
    {
        var random = new Random(18);
        for (var i = 0; i < 20_000; i++)
        {
            // Gives 1 to 18 digits, so some texts carry more than a double can hold exactly.
            var digits = random.NextInt64(0, (long)Math.Pow(10, random.Next(1, 19))).ToString(CultureInfo.InvariantCulture);
            var point = random.Next(0, digits.Length);
            // Digits 12345 with point 2 give 12.345, while point 0 leaves a whole number.
            var text = (random.Next(2) == 0 ? "-" : "") + (point == 0 ? digits : digits[..point].TrimStart('0').PadLeft(1, '0') + "." + digits[point..]);
            var json = "{\"value\":" + text + "}";
            Assert.Equal(double.Parse(text, CultureInfo.InvariantCulture), JsonText.FromJson<Holder<double>>(json).value);
            // The expected value is parsed straight to float, since going through double can round
            // twice.
            Assert.Equal(float.Parse(text, CultureInfo.InvariantCulture), JsonText.FromJson<Holder<float>>(json).value);
        }
    }

    // Values with one to five decimal places, whole values, and values of any bits, over many magnitudes.
    private static IEnumerable<double> RandomDoubles(int count)
    {
        var random = new Random(7);
        for (var i = 0; i < count; i++)
        {
            var magnitude = Math.Pow(10, random.Next(-4, 17));
            // NextInt64 returns no negative numbers, so the third case has no sign bit. Patterns
            // that mean infinity or NaN are replaced by 1.5.
            yield return (i % 3) switch
            {
                0 => Math.Round(random.NextDouble() * magnitude, random.Next(0, 6)),
                1 => Math.Round(random.NextDouble() * magnitude) * (random.Next(2) == 0 ? -1 : 1),
                _ => BitConverter.Int64BitsToDouble(random.NextInt64()) is var bits && double.IsFinite(bits) ? bits : 1.5,
            };
        }
    }
}
