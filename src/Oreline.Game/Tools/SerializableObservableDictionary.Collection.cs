/*
 * Implements explicitly the interface members that the public ones do not match, so they are
 * reached only through an interface reference. Reads go straight to the wrapped map, while adding
 * or removing a pair calls the public methods, which change the map first and then raise the
 * events.
 */
using System.Collections;

namespace Oreline.Game.Tools;

/// <summary>The collection interfaces, routed through the reporting operations.</summary>
public sealed partial class SerializableObservableDictionary<TKey, TValue>
{
    ICollection<TKey> IDictionary<TKey, TValue>.Keys => map.Keys;

    ICollection<TValue> IDictionary<TKey, TValue>.Values => map.Values;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => map.Keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => map.Values;

    bool ICollection<KeyValuePair<TKey, TValue>>.IsReadOnly => false;

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    bool ICollection<KeyValuePair<TKey, TValue>>.Contains(KeyValuePair<TKey, TValue> item) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)map).Contains(item);

    void ICollection<KeyValuePair<TKey, TValue>>.CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)map).CopyTo(array, arrayIndex);

    /// <summary>
    /// The value must match too, by the default equality comparer: with 5 stored, a pair holding 6
    /// returns false, removes nothing and raises no event.
    /// </summary>
    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)this).Contains(item) && Remove(item.Key);

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => map.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => map.GetEnumerator();
}
