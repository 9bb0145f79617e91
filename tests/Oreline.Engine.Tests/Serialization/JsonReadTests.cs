/*
 * Covers reading through JsonText: round trips, defaults, malformed text, error paths and the
 * different entry points. FromJson reads saved records and tolerates unknown or missing keys,
 * while FromContentJson is strict and puts the source name in front of the error path. Most cases
 * read into EveryKind, whose constructor values show whether a key was applied or left alone.
 * Failures surface as JsonFormatException, whose Path starts at "$" for the root and grows by
 * field name and array index.
 */
using System.Numerics;
using Oreline.Engine.Serialization;

namespace Oreline.Engine.Tests.Serialization;

public class JsonReadTests
{
    [Fact]
    public void A_record_with_every_kind_of_field_round_trips()
    {
        // The values differ from the constructor's, so a field the reader skipped would show up as
        // a difference in the second text. They also include extremes such as int.MaxValue and the
        // smallest positive float.
        var record = new EveryKind
        {
            baseNumber = -1,
            text = "changed",
            nothing = "now set",
            flag = true,
            count = int.MaxValue,
            big = 1L << 53,
            small = 0,
            unsignedBig = 12,
            ratio = float.Epsilon,
            money = -0.000123,
            grade = Grade.Rare,
            position = new Vector3(1e-7f, 2f, -3.25f),
            offset = new Vector2(-1f, 1f),
            rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f),
            tint = new Tint { r = 0.2f, g = 0.8f },
            numbers = new() { -5 },
            names = Array.Empty<string>(),
            entries = new() { new(Grade.Common, 1), new(Grade.Epic, 1e-300) },
            grid = new() { new() { 4, 5 } },
            child = null,
        };

        var json = JsonText.ToJson(record);
        var read = JsonText.FromJson<EveryKind>(json);

        // Lists must be replaced, not extended: numbers starts as 1, 2, 3, and appending -5 to
        // that would change this text.
        Assert.Equal(json, JsonText.ToJson(read));
        // Exact equality, with no tolerance, because the written floats must read back to the same
        // bits.
        Assert.Equal(record.rotation, read.rotation);
        Assert.Equal(float.Epsilon, read.ratio);
        Assert.Null(read.child);
        Assert.Equal(Grade.Epic, read.entries[1].key);
    }

    [Fact]
    public void A_missing_key_keeps_the_constructor_value_and_non_saved_fields_are_untouched()
    {
        // The text offers 1 for notSaved, yet the field stays 42: a field outside the saved set is
        // treated like an unknown key.
        var read = JsonText.FromJson<EveryKind>("{\"count\":4,\"notSaved\":1}");
        Assert.Equal(4, read.count);
        Assert.Equal("default", read.text);
        Assert.Equal(new List<int> { 1, 2, 3 }, read.numbers);
        Assert.Equal(9, read.child!.baseNumber);
        Assert.Equal(42, read.notSaved);
    }

    [Fact]
    public void A_saved_null_keeps_the_constructor_value_of_a_field_declared_without_a_question_mark()
    {
        // The same null has two outcomes. Text, numbers and names keep their constructor values,
        // while child, which is declared nullable, really becomes null.
        var read = JsonText.FromJson<EveryKind>("{\"text\":null,\"numbers\":null,\"names\":null,\"child\":null}");
        Assert.Equal("default", read.text);
        Assert.Equal(new List<int> { 1, 2, 3 }, read.numbers);
        Assert.Equal(new[] { "a", "b" }, read.names);
        Assert.Null(read.child);

        // Content keeps the null for its checks to report.
        Assert.Null(JsonText.FromContentJson<Holder<string>>("{\"value\":null}", "content/Test.json").value);
    }

    [Fact]
    public void Unknown_keys_are_skipped_in_saved_records_and_rejected_in_content()
    {
        // The skipped value nests an array, an object and a string holding a closing brace. A skip
        // that counted braces without regard to strings would stop too early and lose the count of
        // 8 behind it.
        const string json = "{\"removedLongAgo\":{\"a\":[1,{\"b\":null}],\"c\":\"}\"},\"count\":8}";
        Assert.Equal(8, JsonText.FromJson<EveryKind>(json).count);

        var error = Assert.Throws<JsonFormatException>(() => JsonText.FromContentJson<EveryKind>(json, "content/Test.json"));
        Assert.Equal("$.removedLongAgo", error.Path);
        Assert.StartsWith("content/Test.json: $.removedLongAgo: unknown field", error.Message);

        // The misspelt key sits in the second entry, so the path must carry index 1. It is
        // reported as unknown, not as a missing "value", because the key is met before the object
        // ends.
        var nested = Assert.Throws<JsonFormatException>(() =>
            JsonText.FromContentJson<EveryKind>("{\"entries\":[{\"key\":0,\"value\":1},{\"key\":0,\"valeu\":1}]}", "content/Test.json"));
        Assert.Equal("$.entries[1].valeu", nested.Path);
    }

    /// <summary>
    /// Where the path stops tells how far the reader got: a bad value is reported at its field, a
    /// bad separator or key at the enclosing object. 2147483648 is one above int.MaxValue, 01 reads
    /// as 0 followed by a stray 1, and 1e2 is refused for an enum although it equals 100. A quoted
    /// number such as "5" does not count as an enum name.
    /// </summary>
    [Theory]
    [InlineData("{\"count\":\"3\"}", "$.count: expected a number, found a string")]
    [InlineData("{\"count\":1.5}", "$.count: expected a whole number, found 1.5")]
    [InlineData("{\"count\":2147483648}", "$.count: 2147483648 is out of range (-2147483648 to 2147483647)")]
    [InlineData("{\"small\":-1}", "$.small: -1 is out of range (0 to 255)")]
    [InlineData("{\"grade\":1e2}", "$.grade: expected a whole number")]
    [InlineData("{\"ratio\":1e39}", "$.ratio: 1e39 is out of range for a float")]
    [InlineData("{\"count\":null}", "$.count: expected a number, found null")]
    [InlineData("{\"flag\":1}", "$.flag: expected true or false, found a number")]
    [InlineData("{\"numbers\":[1,\"x\"]}", "$.numbers[1]: expected a number, found a string")]
    [InlineData("{\"numbers\":{}}", "$.numbers: expected an array, found an object")]
    [InlineData("{\"position\":{\"x\":1,\"y\":true}}", "$.position.y: expected a number, found true or false")]
    [InlineData("{\"count\":1,}", "$: expected a key in double quotes")]
    [InlineData("{\"count\":1 \"flag\":true}", "$: expected ',' or '}'")]
    [InlineData("{\"numbers\":[1,2,]}", "$.numbers[2]: expected a number, found ']'")]
    [InlineData("{\"count\":01}", "$: expected ',' or '}'")]
    [InlineData("{\"count\":-}", "$.count: expected a number")]
    [InlineData("{\"count\":1.}", "$.count: malformed number")]
    [InlineData("{\"text\":\"open", "$.text: unterminated string")]
    [InlineData("{\"text\":\"bad \\x escape\"}", "$.text: invalid escape in a string")]
    [InlineData("{\"text\":\"raw\nline\"}", "$.text: control character in a string")]
    [InlineData("{\"count\":1} x", "$: unexpected text after the end of the value")]
    [InlineData("", "$: the text holds no value")]
    [InlineData("null", "$: expected an object, found null")]
    [InlineData("{\"count\" 1}", "$: expected ':' after the key")]
    [InlineData("{\"flag\":tru}", "$.flag: expected true")]
    [InlineData("{\"grade\":\"rare\"}", "$.grade: \"rare\" is not a Grade (known: Common, Rare, Epic)")]
    [InlineData("{\"grade\":\"5\"}", "$.grade: \"5\" is not a Grade")]
    public void Reading_errors_name_the_path(string json, string expected)
    {
        var error = Assert.Throws<JsonFormatException>(() => JsonText.FromJson<EveryKind>(json));
        // Only the start is compared, as the message goes on after the reason, for instance with
        // the line and column.
        Assert.StartsWith(expected, error.Message);
    }

    [Fact]
    public void An_enumeration_value_may_be_given_by_name()
    {
        var read = JsonText.FromJson<EveryKind>("{\"grade\":\"Rare\",\"entries\":[{\"key\":\"Epic\",\"value\":1}]}");
        Assert.Equal(Grade.Rare, read.grade);
        Assert.Equal(Grade.Epic, read.entries[0].key);
    }

    [Fact]
    public void Content_errors_name_the_source_path_and_line()
    {
        // Line and column count from 1 and point at the start of the offending value. On the third
        // line four spaces, the key entry and "value": take up columns 1 to 24, so the opening
        // quote of "high" is column 25.
        const string json = "{\n  \"entries\": [\n    {\"key\": 5, \"value\": \"high\"}\n  ]\n}";
        var error = Assert.Throws<JsonFormatException>(() => JsonText.FromContentJson<EveryKind>(json, "content/ResourcesConfig.json"));
        Assert.Equal("content/ResourcesConfig.json: $.entries[0].value: expected a number, found a string (line 3, column 25)", error.Message);
    }

    [Fact]
    public void A_failing_after_load_hook_fails_the_read_at_its_path()
    {
        // Both entries have key 1. Each parses well by itself, and the clash appears when the map
        // is filled after its fields are read, so the path names the whole map, not an entry. The
        // ArgumentException stays available as the inner exception.
        const string json = "{\"value\":{\"values\":[{\"key\":1,\"value\":\"a\"},{\"key\":1,\"value\":\"b\"}]}}";
        var error = Assert.Throws<JsonFormatException>(() => JsonText.FromJson<Holder<EntryMap>>(json));
        Assert.Equal("$.value", error.Path);
        Assert.IsType<ArgumentException>(error.InnerException);
    }

    [Fact]
    public void Deep_nesting_is_an_error_not_a_crash()
    {
        // The deep arrays sit under an unknown key, so the depth limit has to hold while skipping
        // as well. A real stack overflow cannot be caught in .NET and would end the test process.
        var json = "{\"removed\":" + new string('[', 100_000) + new string(']', 100_000) + "}";
        Assert.Contains("nested deeper", Assert.Throws<JsonFormatException>(() => JsonText.FromJson<EveryKind>(json)).Message);
    }

    // Saved records are read fastest when the keys come as written; any other order or spacing reads the same.
    [Theory]
    [InlineData("{\"baseNumber\":4,\"text\":\"t\",\"count\":9,\"position\":{\"x\":1,\"y\":2,\"z\":3}}")]
    [InlineData("{\"position\":{\"z\":3,\"y\":2,\"x\":1},\"count\":9,\"text\":\"t\",\"baseNumber\":4}")]
    [InlineData("{ \"baseNumber\" : 4 , \"text\":\"t\",\n\"count\":9, \"position\":{ \"x\":1,\"y\":2,\"z\":3 } }")]
    [InlineData("{\"baseNumber\":4,\"gone\":[1,{\"x\":0}],\"text\":\"t\",\"count\":9,\"position\":{\"x\":1,\"w\":7,\"y\":2,\"z\":3}}")]
    [InlineData("{\"baseNumber\":1,\"text\":\"t\",\"count\":9,\"position\":{\"x\":1,\"y\":2,\"z\":3},\"baseNumber\":4}")]
    public void Keys_in_any_order_spacing_or_among_unknown_keys_read_the_same(string json)
    {
        // The last case gives baseNumber twice, 1 and then 4, and expects 4: the later value wins.
        // The fourth puts unknown keys both between fields and inside the vector.
        var read = JsonText.FromJson<EveryKind>(json);

        Assert.Equal((4, "t", 9, new Vector3(1, 2, 3)), (read.baseNumber, read.text, read.count, read.position));
        // No case mentions money, so it must still hold the constructor value however the keys
        // were matched.
        Assert.Equal(new EveryKind().money, read.money);
    }

    [Fact]
    public void Whitespace_between_tokens_and_the_non_generic_entry_points_are_accepted()
    {
        // The non-generic overloads take the type as an argument and return a plain object, hence
        // the casts.
        var read = (Holder<List<int>>)JsonText.FromContentJson(" \r\n\t{ \"value\" : [ ] }\n", typeof(Holder<List<int>>), "x.json");
        Assert.Empty(read.value);
        Assert.Equal(3, ((Holder<int>)JsonText.FromJson("{\"value\":3}", typeof(Holder<int>))).value);
    }

    [Fact]
    public void A_pooled_character_buffer_is_read_up_to_its_given_length_only()
    {
        // The first object is exactly 11 characters long, and further text follows it, as
        // leftovers would in a reused buffer.
        var buffer = "{\"value\":3}{\"value\":4".ToCharArray();

        Assert.Equal(3, JsonText.FromJson<Holder<int>>(buffer, 11).value);
        // With a length of 10 the closing brace is still in the array but out of bounds for the
        // reader, so the value counts as cut off.
        var cut = Assert.Throws<JsonFormatException>(() => JsonText.FromJson<Holder<int>>(buffer, 10));
        Assert.Contains("expected ',' or '}'", cut.Message);
        // A length beyond the array is a caller's mistake and is reported as an argument error,
        // not as bad JSON.
        Assert.Throws<ArgumentOutOfRangeException>(() => JsonText.FromJson<Holder<int>>(buffer, buffer.Length + 1));
    }
}
