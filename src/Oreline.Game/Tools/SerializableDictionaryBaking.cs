namespace Oreline.Game.Tools;

/// <summary>The one way both saved maps turn their entries into the saved list.</summary>
internal static class SerializableDictionaryBaking
{
    public static void Bake<TKey, TValue>(Dictionary<TKey, TValue> map, List<SerializableDictionaryValue<TKey, TValue>> values)
        where TKey : notnull
    {
        values.Clear();
        values.EnsureCapacity(map.Count);
        foreach (var (key, value) in map)
            values.Add(new SerializableDictionaryValue<TKey, TValue>(key, value));
    }
}
