/*
 * Checks which events the observable map raises for each change, in what order, and when it stays
 * silent. Watched fills a map and only then attaches recorders to its four events, so a test sees
 * just what its own action causes. The recorded lines for added and deleted keys carry the map's
 * count at that moment, which shows whether the event came before or after the change itself. The
 * remaining tests cover listeners that throw and the save and load hooks, which change the map
 * without events.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Tools;

public class SerializableObservableDictionaryTests
{
    private static (SerializableObservableDictionary<string, int> map, List<string> events) Watched(params (string key, int value)[] entries)
    {
        var map = new SerializableObservableDictionary<string, int>();
        foreach (var (key, value) in entries)
            map.Add(key, value);
        var events = new List<string>();
        map.OnItemAdded += k => events.Add($"added {k} ({map.Count})");
        map.OnItemDeleted += k => events.Add($"deleted {k} ({map.Count})");
        map.OnItemChanged += k => events.Add($"changed {k}");
        map.OnChanged += () => events.Add("changed");
        return (map, events);
    }

    /// <summary>
    /// The indexer reports "changed" even for a new key or an equal value, never "added". Remove
    /// reports after the entry is gone, so the count is 1, while Clear reports every key with the
    /// count still at 2 and empties the map afterwards. Each key event is followed by the general
    /// one.
    /// </summary>
    public static TheoryData<string, Action<SerializableObservableDictionary<string, int>>, string[]> Changes => new()
    {
        { "add", m => m.Add("c", 3), ["added c (3)", "changed"] },
        { "set new key", m => m["c"] = 3, ["changed c", "changed"] },
        { "set same value", m => m["a"] = 1, ["changed a", "changed"] },
        { "remove", m => m.Remove("a"), ["deleted a (1)", "changed"] },
        { "remove absent", m => m.Remove("z"), [] },
        { "clear", m => m.Clear(), ["deleted a (2)", "changed", "deleted b (2)", "changed"] },
        { "through the interface", m => ((IDictionary<string, int>)m).Add("c", 3), ["added c (3)", "changed"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_reports_in_order(string name, Action<SerializableObservableDictionary<string, int>> change, string[] expected)
    {
        var (map, events) = Watched(("a", 1), ("b", 2));

        change(map);

        Assert.True(expected.SequenceEqual(events), $"{name}: {string.Join(", ", events)}");
    }

    [Fact]
    public void Adding_a_present_key_fails_and_reports_nothing()
    {
        var (map, events) = Watched(("a", 1));

        Assert.Throws<ArgumentException>(() => map.Add("a", 2));
        // The failure comes before any event, and the old value stays.
        Assert.Empty(events);
        Assert.Equal(1, map["a"]);
    }

    [Fact]
    public void Clear_leaves_the_map_empty_and_an_empty_map_reports_nothing()
    {
        var (map, events) = Watched(("a", 1));
        map.Clear();
        // Empties the recorded lines, not the map, so that only the second Clear is judged.
        events.Clear();

        map.Clear();

        Assert.Empty(map);
        Assert.Empty(events);
    }

    [Fact]
    public void A_throwing_listener_is_one_line_per_event_and_the_map_still_changes_and_reports_to_the_rest()
    {
        var (map, events) = Watched(("a", 1), ("b", 2));
        // Two entries mean this listener throws twice. Each throw must become one log line, and
        // neither may stop the second key's report or the emptying of the map.
        map.OnItemDeleted += _ => throw new InvalidOperationException("listener");
        using var log = Log.Capture();

        map.Clear();

        Assert.Empty(map);
        Assert.Equal(2, events.Count(e => e.StartsWith("deleted", StringComparison.Ordinal)));
        Assert.Equal(2, log.Errors.Count(line => line.StartsWith("A listener of SerializableObservableDictionary.OnItemDeleted failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Save_and_load_hooks_are_silent()
    {
        var (map, events) = Watched(("a", 1), ("b", 2));
        map.OnBeforeSerialize();
        // Reversing the list between the hooks proves that the load really rebuilt the map from
        // it.
        map.values.Reverse();

        map.OnAfterDeserialize();

        Assert.Empty(events);
        Assert.Equal(new[] { "b", "a" }, map.Keys);
        // Events must work again once the load is over.
        map["a"] = 5;
        Assert.Equal(["changed a", "changed"], events);
    }

    [Fact]
    public void Load_with_a_repeated_key_fails_and_events_come_back_on()
    {
        var (map, events) = Watched();
        map.values = [new("k", 1), new("k", 2)];

        Assert.Throws<ArgumentException>(map.OnAfterDeserialize);
        map.Add("x", 1);
        // The count of 2 is the first "k", taken in before its repeat failed, plus "x". The failed
        // load is thus not rolled back, but the silence it needed has ended.
        Assert.Equal(["added x (2)", "changed"], events);
    }
}
