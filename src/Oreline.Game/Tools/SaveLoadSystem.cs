using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Serialization;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;

namespace Oreline.Game.Tools;

/// <summary>
/// Writes a saved record to its one file in the data folder and reads it back. A failed write is
/// logged and leaves the last good file; an unreadable file is kept aside before a fresh start,
/// so no progress disappears without a trace.
/// </summary>
public static class SaveLoadSystem
{
    private static readonly Encoding FileEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    public static string GetPath(DataFolder folder, string fileName) => folder.GetPath(fileName);

    public static IEncryptor GetEncryptor(EncryptionType type) =>
        type == EncryptionType.Binary ? new BinaryEncryptor() : new NoneEncryptor();

    public static bool TryGetAttribute<T>(T data, [NotNullWhen(true)] out SaveLoadDataAttribute? attribute)
    {
        attribute = typeof(T).GetCustomAttribute<SaveLoadDataAttribute>();
        if (attribute == null)
            Log.Error("SaveLoadDataAttribute was not found!");
        return attribute != null;
    }

    /// <summary>Replaces the record's file atomically; any failure is one error line, never an exception.</summary>
    public static void TrySaveData<T>(DataFolder folder, T data) where T : struct
    {
        if (!TryGetAttribute(data, out var attribute))
            return;
        var path = GetPath(folder, attribute.FileName);
        try
        {
            var text = GetEncryptor(attribute.EncryptionType).Encode(JsonText.ToJson(data));
            AtomicFile.WriteAllText(path, text, FileEncoding);
        }
        catch (Exception exception)
        {
            Log.Error($"The save file {path} could not be written ({exception.GetType().Name}: {exception.Message}); the last good file is kept");
        }
    }

    /// <summary>
    /// Reads the record's file into <paramref name="data"/>. False when there is no file, or when it
    /// is unreadable: then it is renamed aside (one error line names it) and <paramref name="data"/> is untouched.
    /// </summary>
    public static bool TryLoadData<T>(DataFolder folder, IClock clock, ref T data) where T : struct
    {
        if (!TryGetAttribute(data, out var attribute))
            return false;
        var path = GetPath(folder, attribute.FileName);
        if (!File.Exists(path))
            return false;
        try
        {
            GetEncryptor(attribute.EncryptionType).Decode(AtomicFile.ReadAllText(path, FileEncoding), out var json);
            data = JsonText.FromJson<T>(json);
            return true;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Error($"The save file {path} is unreadable ({exception.GetType().Name}: {exception.Message}); {UnreadableFile.SetAside(path, clock.UtcNow)}, starting from a fresh record");
            return false;
        }
    }
}
