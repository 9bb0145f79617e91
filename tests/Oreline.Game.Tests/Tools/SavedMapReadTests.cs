/*
 * Reads JSON text into objects that hold both kinds of map, then checks entry order, repeated
 * keys, nested maps and a read that follows a failed one. The nested and failed cases matter
 * because the entry list is kept for reuse between reads, so entries of one map could leak into
 * another.
 */
using Oreline.Engine.Serialization;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Tools;

/// <summary>Saved maps read from a record's text take their entries straight into the map.</summary>
public class SavedMapReadTests
{
    public class Record
    {
        public SerializableDictionary<int, double> health = new();
        public SerializableObservableDictionary<string, int> items = new();
    }

    /// <summary>
    /// Each value holds a map of the same type, so reading one entry starts a second map read
    /// before the outer one has finished.
    /// </summary>
    public class Node
    {
        public SerializableDictionary<string, Node> children = new();
        public int size;
    }

    /// <summary>
    /// The keys are out of sorted order in both maps, so sorting on read or write would change the
    /// result. The text is also compact, as the writer produces it, which lets the test compare it
    /// whole.
    /// </summary>
    private const string Saved =
        "{\"health\":{\"values\":[{\"key\":7,\"value\":0.5},{\"key\":3,\"value\":12}]},"
        + "\"items\":{\"values\":[{\"key\":\"b\",\"value\":2},{\"key\":\"a\",\"value\":1}]}}";

    [Fact]
    public void Both_kinds_of_map_hold_the_saved_entries_in_order_and_write_them_back_the_same()
    {
        var read = JsonText.FromJson<Record>(Saved);

        Assert.Equal(new[] { 7, 3 }, read.health.Keys);
        Assert.Equal(12, read.health[3]);
        Assert.Equal(new[] { "b", "a" }, read.items.Keys);
        // This way of reading leaves the values list unfilled; only the map has the entries.
        Assert.Empty(read.health.values);
        Assert.Equal(Saved, JsonText.ToJson(read));
    }

    /// <summary>
    /// The message gives the path of the map and the zero-based place of the second occurrence,
    /// here values[1].
    /// </summary>
    [Theory]
    [InlineData("{\"health\":{\"values\":[{\"key\":1,\"value\":2},{\"key\":1,\"value\":3}]}}", "$.health: repeated key \"1\" at values[1]")]
    [InlineData("{\"items\":{\"values\":[{\"key\":\"k\",\"value\":1},{\"key\":\"k\",\"value\":2}]}}", "$.items: repeated key \"k\" at values[1]")]
    public void A_repeated_key_fails_the_read(string json, string expected)
    {
        Assert.StartsWith(expected, Assert.Throws<JsonFormatException>(() => JsonText.FromJson<Record>(json)).Message);
    }

    // Read twice: the second read finds the entry list the first one left for reuse.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_map_read_inside_an_entry_of_a_map_of_its_kind_keeps_its_own_entries(int reads)
    {
        const string json =
            "{\"children\":{\"values\":[{\"key\":\"a\",\"value\":{\"children\":{\"values\":[{\"key\":\"a1\",\"value\":{\"size\":3}}]},\"size\":1}},"
            + "{\"key\":\"b\",\"value\":{\"children\":{\"values\":[]},\"size\":2}}]}}";
        var root = JsonText.FromJson<Node>(json);
        // The first read is already done, so the loop adds none for 1 and one for 2.
        for (var i = 1; i < reads; i++)
            root = JsonText.FromJson<Node>(json);

        Assert.Equal(new[] { "a", "b" }, root.children.Keys);
        Assert.Equal("a1", Assert.Single(root.children["a"].children.Keys));
        Assert.Equal(3, root.children["a"].children["a1"].size);
        // The map of "b" is read after that of "a", so a leftover "a1" would show here.
        Assert.Empty(root.children["b"].children);
    }

    [Fact]
    public void A_map_read_after_a_failed_read_starts_empty()
    {
        // The text breaks off in the second entry, after the first was read in full, so key 1 is
        // pending when the read fails.
        Assert.Throws<JsonFormatException>(() => JsonText.FromJson<Record>("{\"health\":{\"values\":[{\"key\":1,\"value\":2},{\"key\":"));

        var read = JsonText.FromJson<Record>("{\"health\":{\"values\":[{\"key\":5,\"value\":1}]}}");

        Assert.Equal(5, Assert.Single(read.health.Keys));
    }
}
