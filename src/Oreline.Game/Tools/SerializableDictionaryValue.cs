namespace Oreline.Game.Tools;

/// <summary>One saved entry of a map: maps are saved as lists of these.</summary>
public sealed class SerializableDictionaryValue<TKey, TValue>
{
    public TKey key;
    public TValue value;

    public SerializableDictionaryValue(TKey key, TValue value)
    {
        this.key = key;
        this.value = value;
    }
}
