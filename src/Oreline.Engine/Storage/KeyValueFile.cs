namespace Oreline.Engine.Storage;

/// <summary>The saved form of the key-value store: one list per value type, so a float 1 reads back as a float.</summary>
internal sealed class KeyValueFile
{
    public List<KeyValueEntry<string>> strings = new();
    public List<KeyValueEntry<int>> ints = new();
    public List<KeyValueEntry<float>> floats = new();

    public static KeyValueFile From(Dictionary<string, object> values)
    {
        var file = new KeyValueFile();
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case string text: file.strings.Add(new KeyValueEntry<string>(key, text)); break;
                case int number: file.ints.Add(new KeyValueEntry<int>(key, number)); break;
                case float number: file.floats.Add(new KeyValueEntry<float>(key, number)); break;
            }
        }

        return file;
    }

    /// <summary>Copies the entries over; a hand-edited file with null lists or keys loses only those entries.</summary>
    public void CopyTo(Dictionary<string, object> values)
    {
        foreach (var entry in strings ?? new())
        {
            if (entry?.key != null && entry.value != null)
                values[entry.key] = entry.value;
        }

        foreach (var entry in ints ?? new())
        {
            if (entry?.key != null)
                values[entry.key] = entry.value;
        }

        foreach (var entry in floats ?? new())
        {
            if (entry?.key != null)
                values[entry.key] = entry.value;
        }
    }
}
