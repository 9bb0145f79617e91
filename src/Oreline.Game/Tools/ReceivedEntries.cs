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

    public static List<(TKey Key, TValue Value, int Index)> Take()
    {
        var taken = spare ?? new List<(TKey Key, TValue Value, int Index)>();
        spare = null;
        return taken;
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
