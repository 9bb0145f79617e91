/*
 * Fixes the exact text that JsonText.ToJson produces and what it refuses to write. Most tests put
 * a value in a Holder or EveryKind, compare the whole string and, where it matters, read it back
 * for the same value. Refused values raise a JsonFormatException whose Path leads to the field, so
 * bad data is stopped at writing and not found later on loading.
 */
using System.Globalization;
using Oreline.Engine.Serialization;

namespace Oreline.Engine.Tests.Serialization;

public class JsonWriteTests
{
    /// <summary>
    /// The expected text for a new EveryKind, with the base class field first. It depends on the
    /// field order and constructor values of that type, so changing either there means changing
    /// this string.
    /// </summary>
    private const string EveryKindJson =
        "{\"baseNumber\":7,\"text\":\"default\",\"nothing\":null,\"flag\":false,\"count\":-3,\"big\":-9223372036854775808," +
        "\"small\":255,\"unsignedBig\":18446744073709551615,\"ratio\":0.1,\"money\":1234567.891,\"grade\":10," +
        "\"wide\":9223372036854775807,\"position\":{\"x\":1.5,\"y\":-2,\"z\":0},\"offset\":{\"x\":0.25,\"y\":3}," +
        "\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1},\"tint\":{\"r\":1,\"g\":0.5},\"numbers\":[1,2,3],\"names\":[\"a\",\"b\"]," +
        "\"entries\":[{\"key\":5,\"value\":2.5}],\"grid\":[[1],[]],\"child\":{\"baseNumber\":9}}";

    [Fact]
    public void Writes_public_fields_compact_in_declaration_order_base_first()
    {
        Assert.Equal(EveryKindJson, JsonText.ToJson(new EveryKind()));
    }

    [Fact]
    public void Output_does_not_depend_on_the_current_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            var invariant = JsonText.ToJson(new EveryKind());
            // German uses a comma as decimal separator, so formatting by the current culture would
            // give 1234567,891 and break the JSON.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(invariant, JsonText.ToJson(new EveryKind()));
            // Reading runs under the German culture as well, where the point groups digits: a
            // culture-bound parse would not give 1234567.891.
            Assert.Equal(1234567.891, JsonText.FromJson<EveryKind>(invariant).money);
        }
        finally
        {
            // Restored even after a failed assertion, so the German culture does not carry over to
            // later code on this thread.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Large values use an exponent with a capital E and a plus sign, so the reader must accept
    /// that form for the second assertion to hold.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f, "1")]
    [InlineData(-0.5f, "-0.5")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(3.4028235e38f, "3.4028235E+38")]
    public void Floats_are_written_in_their_shortest_round_trip_form(float value, string expected)
    {
        var json = JsonText.ToJson(new Holder<float> { value = value });
        Assert.Equal("{\"value\":" + expected + "}", json);
        Assert.Equal(value, JsonText.FromJson<Holder<float>>(json).value);
    }

    [Theory]
    [InlineData(0.1, "0.1")]
    [InlineData(1.0, "1")]
    [InlineData(1e300, "1E+300")]
    [InlineData(0.30000000000000004, "0.30000000000000004")]
    public void Doubles_are_written_in_their_shortest_round_trip_form(double value, string expected)
    {
        var json = JsonText.ToJson(new Holder<double> { value = value });
        Assert.Equal("{\"value\":" + expected + "}", json);
        Assert.Equal(value, JsonText.FromJson<Holder<double>>(json).value);
    }

    [Fact]
    public void NaN_and_infinity_are_refused_with_the_field_path()
    {
        var floatNaN = new EveryKind { tint = new Tint { g = float.NaN } };
        var error = Assert.Throws<JsonFormatException>(() => JsonText.ToJson(floatNaN));
        Assert.Equal("$.tint.g", error.Path);
        Assert.Contains("NaN", error.Message);

        // The initializer without "new" adds to the list the constructor made. That list already
        // holds one entry, so the infinite value lands at index 1.
        var listInfinity = new EveryKind { entries = { new Entry<Grade, double>(Grade.Common, double.PositiveInfinity) } };
        Assert.Equal("$.entries[1].value", Assert.Throws<JsonFormatException>(() => JsonText.ToJson(listInfinity)).Path);

        var vector = new Holder<System.Numerics.Vector3> { value = new(0, float.NegativeInfinity, 0) };
        Assert.Equal("$.value.y", Assert.Throws<JsonFormatException>(() => JsonText.ToJson(vector)).Path);
    }

    [Fact]
    public void Strings_are_escaped_and_read_back()
    {
        var text = "quote \" backslash \\ newline \n tab \t bell \u0007 umlaut \u00e4 emoji \U0001F600 slash /";
        var json = JsonText.ToJson(new Holder<string> { value = text });
        Assert.Equal(
            "{\"value\":\"quote \\\" backslash \\\\ newline \\u000a tab \\u0009 bell \\u0007 umlaut \u00e4 emoji \U0001F600 slash /\"}",
            json);
        Assert.Equal(text, JsonText.FromJson<Holder<string>>(json).value);
        // Reading accepts more than writing produces: the short escapes, an escaped slash and
        // uppercase hex digits.
        Assert.Equal("a\"/\b\f\n\r\t\u00e9", JsonText.FromJson<Holder<string>>("{\"value\":\"a\\\"\\/\\b\\f\\n\\r\\t\\u00E9\"}").value);
    }

    [Fact]
    public void A_class_deriving_from_a_dictionary_is_an_object_of_its_fields()
    {
        var map = new EntryMap { [10] = "gear", [5] = "fossil" };
        var json = JsonText.ToJson(new Holder<EntryMap> { value = map });
        // The map goes out through its values field as a list of key and value pairs, not as an
        // object with one key per entry.
        Assert.Equal("{\"value\":{\"values\":[{\"key\":10,\"value\":\"gear\"},{\"key\":5,\"value\":\"fossil\"}]}}", json);

        var read = JsonText.FromJson<Holder<EntryMap>>(json).value;
        // The order 10, 5 is neither sorted nor reversed, so it shows that entries keep the order
        // in which they were added.
        Assert.Equal(new[] { 10, 5 }, read.Keys);
        Assert.Equal("fossil", read[5]);
    }

    [Fact]
    public void Types_that_would_lose_data_are_refused_with_the_path()
    {
        // A plain dictionary is refused, unlike the derived EntryMap, which has a field to carry
        // its entries.
        var error = Assert.Throws<JsonFormatException>(() => JsonText.ToJson(new Holder<Dictionary<int, int>> { value = new() { [1] = 2 } }));
        Assert.StartsWith("$.value: ", error.Message);
        Assert.Throws<JsonFormatException>(() => JsonText.ToJson(new Holder<DateTime> { value = DateTime.UtcNow }));
        Assert.Throws<JsonFormatException>(() => JsonText.ToJson(new Holder<Action> { value = () => { } }));
    }

    [Fact]
    public void A_record_that_holds_itself_fails_instead_of_overflowing_the_stack()
    {
        // The object is its own inner value, so writing would never end; the depth limit turns
        // that into an ordinary exception.
        var loop = new Hooked();
        loop.inner = loop;
        Assert.Contains("nested deeper", Assert.Throws<JsonFormatException>(() => JsonText.ToJson(loop)).Message);
    }
}
