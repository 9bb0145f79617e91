using System.Diagnostics.CodeAnalysis;
using Oreline.Engine.Diagnostics;

namespace Oreline.Game.Tools;

/// <summary>
/// The test a map's saved entry passes before it goes into the map: an entry without a key or a
/// value (a hand-edited or damaged file) is dropped with one error line, where it would otherwise
/// stop a service that reads the map.
/// </summary>
internal static class SavedMapEntries
{
    public static bool IsWhole<TKey, TValue>([NotNullWhen(true)] SerializableDictionaryValue<TKey, TValue>? entry, int index)
    {
        if (entry == null)
            Log.Error($"The saved map entry at values[{index}] is empty and is dropped");
        else if (entry.key is null)
            Log.Error($"The saved map entry at values[{index}] has no key and is dropped");
        else if (entry.value is null)
            Log.Error($"The saved map entry \"{entry.key}\" at values[{index}] has no value and is dropped");
        else
            return true;
        return false;
    }

    /// <summary>A saved map holds each key once; a repeat means the file is not one the game wrote.</summary>
    public static ArgumentException RepeatedKey<TKey>(TKey key, int index) =>
        new($"repeated key \"{key}\" at values[{index}]");
}
