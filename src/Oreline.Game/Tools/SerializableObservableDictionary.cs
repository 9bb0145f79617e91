using System.Diagnostics.CodeAnalysis;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Serialization;

namespace Oreline.Game.Tools;

/// <summary>
/// A saved map that reports every change. It wraps its map rather than deriving from one, so no
/// route (an interface call, an extension helper) can change it without the events. Events are
/// silent only while the container writes or rebuilds its saved list.
/// </summary>
public sealed partial class SerializableObservableDictionary<TKey, TValue> : IDictionary<TKey, TValue>,
    IReadOnlyDictionary<TKey, TValue>, ISerializationHooks, ISavedListReceiver
    where TKey : notnull
{
    private const string OnItemChangedName = "SerializableObservableDictionary.OnItemChanged";
    private const string OnItemAddedName = "SerializableObservableDictionary.OnItemAdded";
    private const string OnItemDeletedName = "SerializableObservableDictionary.OnItemDeleted";
    private const string OnChangedName = "SerializableObservableDictionary.OnChanged";

    private readonly Dictionary<TKey, TValue> map = new();

    public List<SerializableDictionaryValue<TKey, TValue>> values = new();

    [NonSerialized]
    private bool canSendEvents = true;

    [NonSerialized]
    private bool isDeserializeNow;

    // A saved record hands its entries over one by one and leaves the list empty.
    [NonSerialized]
    private List<(TKey Key, TValue Value, int Index)>? receivedEntries;

    public SerializableObservableDictionary()
    {
    }

    public SerializableObservableDictionary(IDictionary<TKey, TValue> source)
    {
        foreach (var (key, value) in source)
            map.Add(key, value);
        BakeValues();
    }

    public event Action<TKey>? OnItemAdded;
    public event Action<TKey>? OnItemDeleted;
    public event Action<TKey>? OnItemChanged;
    public event Action? OnChanged;

    public int Count => map.Count;

    public Dictionary<TKey, TValue>.KeyCollection Keys => map.Keys;

    public Dictionary<TKey, TValue>.ValueCollection Values => map.Values;

    /// <summary>Reports a change on every assignment, also of a new key or of an equal value.</summary>
    public TValue this[TKey key]
    {
        get => map[key];
        set
        {
            map[key] = value;
            if (!canSendEvents)
                return;
            Listeners.Raise(OnItemChanged, key, OnItemChangedName);
            Listeners.Raise(OnChanged, OnChangedName);
        }
    }

    /// <summary>Fails on a key that is present, and then reports nothing.</summary>
    public void Add(TKey key, TValue value)
    {
        map.Add(key, value);
        if (!canSendEvents)
            return;
        Listeners.Raise(OnItemAdded, key, OnItemAddedName);
        Listeners.Raise(OnChanged, OnChangedName);
    }

    public bool Remove(TKey key)
    {
        var removed = map.Remove(key);
        if (removed && canSendEvents)
        {
            Listeners.Raise(OnItemDeleted, key, OnItemDeletedName);
            Listeners.Raise(OnChanged, OnChangedName);
        }

        return removed;
    }

    /// <summary>Reports each entry's deletion while every entry is still in the map, then empties it.</summary>
    public void Clear()
    {
        if (canSendEvents && map.Count > 0 && (OnItemDeleted != null || OnChanged != null))
        {
            // A copy of the keys: a listener may read or change the map while we report.
            var keys = new TKey[map.Count];
            map.Keys.CopyTo(keys, 0);
            foreach (var key in keys)
            {
                Listeners.Raise(OnItemDeleted, key, OnItemDeletedName);
                Listeners.Raise(OnChanged, OnChangedName);
            }
        }

        map.Clear();
    }

    public bool ContainsKey(TKey key) => map.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => map.TryGetValue(key, out value);

    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => map.GetEnumerator();

    /// <summary>Rewrites the saved list from the map, with new records in iteration order.</summary>
    public void BakeValues() => SerializableDictionaryBaking.Bake(map, values);

    public void OnBeforeSerialize()
    {
        if (isDeserializeNow)
            return;
        canSendEvents = false;
        try
        {
            BakeValues();
        }
        finally
        {
            canSendEvents = true;
        }
    }

    public string ReceivedListName => nameof(values);

    public void BeginReceiving() => ReceivedEntries<TKey, TValue>.Begin(ref receivedEntries);

    public void Receive(object? element, int index) => ReceivedEntries<TKey, TValue>.Add(receivedEntries!, element, index);

    // Filled silently, as the rebuild from the saved list is.
    public void OnAfterDeserialize()
    {
        if (receivedEntries != null)
        {
            var entries = receivedEntries;
            receivedEntries = null;
            map.Clear();
            map.EnsureCapacity(entries.Count);
            ReceivedEntries<TKey, TValue>.Drain(entries, map.TryAdd);
            return;
        }

        canSendEvents = false;
        isDeserializeNow = true;
        try
        {
            Clear();
            values ??= new();
            map.EnsureCapacity(values.Count);
            for (var i = 0; i < values.Count; i++)
            {
                if (SavedMapEntries.IsWhole(values[i], i))
                    Add(values[i].key, values[i].value);
            }
        }
        finally
        {
            canSendEvents = true;
            isDeserializeNow = false;
        }
    }
}
