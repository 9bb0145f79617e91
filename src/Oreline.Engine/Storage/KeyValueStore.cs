using System.Text;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Serialization;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Storage;

/// <summary>
/// A few string, int and float values kept apart from the save file, in "prefs.json" in the data folder.
/// Every change is written at once, atomically. A value read with the wrong type gives the default.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string path;

    public KeyValueStore(DataFolder folder, IClock clock)
    {
        path = folder.GetPath(FileName);
        if (File.Exists(path))
            Load(clock);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, "only finite numbers can be stored");
        Set(key, value);
    }

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            Save();
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        Save();
    }

    // A failed write keeps the value for this run and logs; the game goes on.
    private void Save()
    {
        try
        {
            AtomicFile.WriteAllText(path, JsonText.ToJson(KeyValueFile.From(values)), Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, $"Could not write {path}");
        }
    }

    private void Load(IClock clock)
    {
        try
        {
            var file = JsonText.FromJson<KeyValueFile>(AtomicFile.ReadAllText(path, Encoding.UTF8));
            file.CopyTo(values);
        }
        catch (Exception e) when (e is JsonFormatException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            Log.Error($"{path} is unreadable ({e.Message}); {UnreadableFile.SetAside(path, clock.UtcNow)}, starting with no stored values");
        }
    }
}
