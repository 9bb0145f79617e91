/*
 * Supplies the types that the JSON tests save and load: enums, a struct, generic classes, an
 * inherited field, polymorphic rewards and classes with hooks. Hooked and ReceivingMap record what
 * they were given and when, so a test can read the order of events from the object itself.
 */
using System.Numerics;
using Oreline.Engine.Serialization;

namespace Oreline.Engine.Tests.Serialization;

public enum Grade
{
    Common = 0,
    Rare = 5,
    Epic = 10,
}

/// <summary>
/// The value does not fit in an int, so an enum has to be handled at the width of its underlying
/// type.
/// </summary>
public enum Wide : long
{
    Huge = long.MaxValue,
}

public struct Tint
{
    public float r;
    public float g;
}

/// <summary>
/// There is no parameterless constructor, so code that creates entries while loading cannot rely on
/// one.
/// </summary>
public class Entry<TKey, TValue>
{
    public TKey key;
    public TValue value;

    public Entry(TKey key, TValue value)
    {
        this.key = key;
        this.value = value;
    }
}

public class BaseRecord
{
    public int baseNumber = 7;
}

/// <summary>
/// Several initial values sit at the limits of their types, such as long.MinValue and 255, so a
/// value narrowed on the way shows up.
/// </summary>
public class EveryKind : BaseRecord
{
    public string text = "default";
    public string? nothing;
    public bool flag;
    public int count = -3;
    public long big = long.MinValue;
    public byte small = 255;
    public ulong unsignedBig = ulong.MaxValue;
    public float ratio = 0.1f;
    public double money = 1234567.891;
    public Grade grade = Grade.Epic;
    public Wide wide = Wide.Huge;
    public Vector3 position = new(1.5f, -2f, 0f);
    public Vector2 offset = new(0.25f, 3f);
    public Quaternion rotation = Quaternion.Identity;
    public Tint tint = new() { r = 1f, g = 0.5f };
    public List<int> numbers = new() { 1, 2, 3 };
    public string[] names = { "a", "b" };
    public List<Entry<Grade, double>> entries = new() { new Entry<Grade, double>(Grade.Rare, 2.5) };
    public List<List<int>> grid = new() { new() { 1 }, new() };
    public BaseRecord? child = new() { baseNumber = 9 };

    [NonSerialized]
    public int notSaved = 42;

    public int Property { get; set; } = 5;
}

/// <summary>Like the game's maps: a dictionary that saves itself as a list of entries.</summary>
public class EntryMap : Dictionary<int, string>, ISerializationHooks
{
    public List<Entry<int, string>> values = new();

    public void OnBeforeSerialize()
    {
        // Emptied first, or a second save would list the entries of the first one again.
        values.Clear();
        foreach (var (key, value) in this)
            values.Add(new Entry<int, string>(key, value));
    }

    public void OnAfterDeserialize()
    {
        // Entries already in the dictionary are dropped before the saved ones go in. Add throws if
        // a key occurs twice in the list.
        Clear();
        foreach (var entry in values)
            Add(entry.key, entry.value);
    }
}

public class Hooked : ISerializationHooks
{
    [NonSerialized]
    public List<string>? beforeLog;

    [NonSerialized]
    public string? loadedAs;

    public string name = "";
    public int number;
    public Hooked? inner;

    public void OnBeforeSerialize()
    {
        beforeLog?.Add(name);
        // Changes a saved field, so the text tells whether the hook ran before the fields were
        // read: 0 is then saved as 1.
        number++;
    }

    // Records what the fields held when the hook ran, and whether the inner object's hook ran already.
    public void OnAfterDeserialize() => loadedAs = $"{name}:{number}/{inner?.loadedAs ?? "-"}";
}

public class Holder<T>
{
    public T value = default!;
}

[JsonPolymorphic]
public interface IReward
{
}

[JsonSubtype("Money")]
public class MoneyReward : IReward
{
    public double amount;
}

[JsonSubtype("Item")]
public class ItemReward : IReward
{
    public Grade grade;
    public int count = 1;
}

public class RewardTable
{
    public IReward? main;
    public List<IReward> extra = new();
}

/// <summary>Takes its saved entries one by one, as the game's maps do, and records what it was handed.</summary>
public class ReceivingMap : ISavedListReceiver
{
    [NonSerialized]
    public List<string> received = new();

    public string name = "";
    /// <summary>
    /// The key -1 marks the entry that the constructor made, which tells it from loaded ones.
    /// </summary>
    public List<Entry<int, string>> values = new() { new Entry<int, string>(-1, "constructor") };

    public string ReceivedListName => nameof(values);

    public void BeginReceiving() => received.Add("begin");

    public void Receive(object? element, int index)
    {
        // A null element at index 0 is recorded as "0:null", and key 1 with value "a" as "0:1=a".
        // An element of another type fails the cast, and the value "refused" throws before
        // anything is recorded.
        var entry = (Entry<int, string>?)element;
        if (entry?.value == "refused")
            throw new ArgumentException("refused entry");
        received.Add(entry == null ? $"{index}:null" : $"{index}:{entry.key}={entry.value}");
    }
}
