namespace Oreline.Game.Tools;

/// <summary>
/// The entries of a saved map gathered while it is read, so the map is sized once when the read ends
/// instead of growing through copies of itself. One list per thread and map type outlives a load; a
/// map read inside another of its type takes a list of its own.
/// </summary>
internal static class ReceivedEntries<TKey, TValue>
{
    [ThreadStatic]
    private static List<(TKey Key, TValue Value, int Index)>? spare;

    /// <summary>Gives the map a list to gather into, empty; a second saved list for the map starts it over.</summary>
    public static void Begin(ref List<(TKey Key, TValue Value, int Index)>? entries)
    {
        if (entries == null)
        {
            entries = spare ?? new List<(TKey Key, TValue Value, int Index)>();
            spare = null;
        }

        entries.Clear();
    }

    /// <summary>Keeps a saved entry that has a key and a value; one without is dropped with a line.</summary>
    public static void Add(List<(TKey Key, TValue Value, int Index)> entries, object? element, int index)
    {
        var entry = (SerializableDictionaryValue<TKey, TValue>?)element;
        if (SavedMapEntries.IsWhole(entry, index))
            entries.Add((entry.key, entry.value, index));
    }

    /// <summary>Fills <paramref name="add"/>'s map with the entries, then empties the list and keeps it for the next read.</summary>
    public static void Drain(List<(TKey Key, TValue Value, int Index)> entries, Func<TKey, TValue, bool> add)
    {
        try
        {
            foreach (var (key, value, index) in entries)
            {
                if (!add(key, value))
                    throw SavedMapEntries.RepeatedKey(key, index);
            }
        }
        finally
        {
            entries.Clear();
            spare = entries;
        }
    }
}
