using Oreline.Engine.Serialization;

namespace Oreline.Game.Tools;

/// <summary>
/// A plain map at run time that saves itself as a list of key/value records, since the JSON
/// writer keeps fields and lists but no maps. A repeated key in the saved list fails the read.
/// </summary>
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, ISerializationHooks, ISavedListReceiver
    where TKey : notnull
{
    public List<SerializableDictionaryValue<TKey, TValue>> values = new();

    [NonSerialized]
    private bool isDeserializeNow;

    // A saved record hands its entries over one by one and leaves the list empty.
    [NonSerialized]
    private List<(TKey Key, TValue Value, int Index)>? receivedEntries;

    public SerializableDictionary()
    {
    }

    public SerializableDictionary(IDictionary<TKey, TValue> source) : base(source) => BakeValues();

    public SerializableDictionary(IDictionary<TKey, TValue> source, IEqualityComparer<TKey>? comparer)
        : base(source, comparer) => BakeValues();

    public SerializableDictionary(int capacity) : base(capacity) => BakeValues();

    public SerializableDictionary(int capacity, IEqualityComparer<TKey>? comparer)
        : base(capacity, comparer) => BakeValues();

    public SerializableDictionary(IEqualityComparer<TKey>? comparer) : base(comparer) => BakeValues();

    /// <summary>Rewrites the saved list from the map, with new records in iteration order.</summary>
    public void BakeValues() => SerializableDictionaryBaking.Bake(this, values);

    public void OnBeforeSerialize()
    {
        if (!isDeserializeNow)
            BakeValues();
    }

    public string ReceivedListName => nameof(values);

    public void BeginReceiving() => ReceivedEntries<TKey, TValue>.Begin(ref receivedEntries);

    public void Receive(object? element, int index) => ReceivedEntries<TKey, TValue>.Add(receivedEntries!, element, index);

    public void OnAfterDeserialize()
    {
        if (receivedEntries != null)
        {
            var entries = receivedEntries;
            receivedEntries = null;
            Clear();
            EnsureCapacity(entries.Count);
            ReceivedEntries<TKey, TValue>.Drain(entries, TryAdd);
            return;
        }

        isDeserializeNow = true;
        try
        {
            Clear();
            values ??= new();
            EnsureCapacity(values.Count);
            for (var i = 0; i < values.Count; i++)
            {
                if (!SavedMapEntries.IsWhole(values[i], i))
                    continue;
                if (!TryAdd(values[i].key, values[i].value))
                    throw SavedMapEntries.RepeatedKey(values[i].key, i);
            }
        }
        finally
        {
            isDeserializeNow = false;
        }
    }
}
