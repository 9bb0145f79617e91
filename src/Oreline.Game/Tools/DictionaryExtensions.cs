namespace Oreline.Game.Tools;

/// <summary>Add-or-replace, and get and remove that accept absent keys. Observable maps report through these as through their own operations.</summary>
public static class DictionaryExtensions
{
    public static void AddOrReplace<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key, TValue value)
    {
        if (map.ContainsKey(key))
            map[key] = value;
        else
            map.Add(key, value);
    }

    public static void SafeRemove<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key) => map.Remove(key);

    /// <summary>The value of a present key, else the value type's empty value.</summary>
    public static TValue? SafeGet<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key) =>
        map.TryGetValue(key, out var value) ? value : default;
}
