using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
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
    /// <summary>Far above any real record; a larger file is not one of ours and is never read whole.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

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
            // Encoded as it is written: a large record never sits whole in memory as text.
            var encryptor = GetEncryptor(attribute.EncryptionType);
            object record = data;
            AtomicFile.Write(path, stream =>
            {
                using var writer = encryptor.CreateWriter(stream);
                JsonText.WriteJson(record, writer);
            });
        }
        catch (Exception exception)
        {
            Log.Error($"The save file {path} could not be written ({exception.GetType().Name}: {exception.Message}); the last good file is kept");
        }
    }

    /// <summary>
    /// Reads the record's file into <paramref name="data"/>. False when there is no file, or when it
    /// is unreadable: then it is renamed aside (one error line names it) and <paramref name="data"/> is untouched.
    /// A file the system refuses to read throws <see cref="SaveFileReadException"/> and stays where it is.
    /// </summary>
    public static bool TryLoadData<T>(DataFolder folder, IClock clock, ref T data) where T : struct =>
        TryLoadData(folder, clock, ref data, path => ReadAtMost(path, MaxFileBytes));

    /// <param name="readFile">
    /// Gives the file's bytes, at most one more than <see cref="MaxFileBytes"/>, in an array rented from
    /// ArrayPool&lt;byte&gt;.Shared that the load returns.
    /// </param>
    internal static bool TryLoadData<T>(DataFolder folder, IClock clock, ref T data, Func<string, ArraySegment<byte>> readFile) where T : struct
    {
        if (!TryGetAttribute(data, out var attribute))
            return false;
        var path = GetPath(folder, attribute.FileName);
        ArraySegment<byte> bytes;
        string? notRecord;
        try
        {
            bytes = ReadRecordFile(path, readFile, out notRecord);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileReadException(path, exception);
        }

        try
        {
            if (notRecord != null)
                return SetAside(path, clock, notRecord);
            if (bytes.Array == null)
                return false;
            try
            {
                data = ReadRecord<T>(GetEncryptor(attribute.EncryptionType), bytes);
                return true;
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                return SetAside(path, clock, $"{exception.GetType().Name}: {exception.Message}");
            }
        }
        finally
        {
            if (bytes.Array != null)
                ArrayPool<byte>.Shared.Return(bytes.Array);
        }
    }

    /// <summary>The file's bytes; none when there is no file, or with <paramref name="notRecord"/> saying why what is there cannot be a record.</summary>
    private static ArraySegment<byte> ReadRecordFile(string path, Func<string, ArraySegment<byte>> readFile, out string? notRecord)
    {
        notRecord = null;
        var link = new FileInfo(path);
        var target = link.LinkTarget != null ? link.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path : path;
        if (Directory.Exists(target))
            notRecord = "it is a folder, not a file";
        if (notRecord != null || !File.Exists(target))
            return default;

        // Pipes and devices report no length: reading one could wait or run for ever.
        var length = new FileInfo(target).Length;
        if (length == 0)
            notRecord = "it holds nothing to read (an empty file, a pipe or a device)";
        else if (length > MaxFileBytes)
            notRecord = string.Create(CultureInfo.InvariantCulture, $"{length} bytes, more than any record holds");
        if (notRecord != null)
            return default;

        var bytes = readFile(path);
        if (bytes.Count > MaxFileBytes)
            notRecord = "it grew past any record's size while read";
        return bytes;
    }

    private static bool SetAside(string path, IClock clock, string reason)
    {
        Log.Error($"The save file {path} is unreadable ({reason}); {UnreadableFile.SetAside(path, clock.UtcNow)}, starting from a fresh record");
        return false;
    }

    // A byte-order mark, when present, picks the encoding, as a text read of the file would; a file
    // without one (every file the game writes) is decoded straight from its bytes into a pooled buffer.
    private static T ReadRecord<T>(IEncryptor encryptor, ArraySegment<byte> bytes)
    {
        if (HasByteOrderMark(bytes))
        {
            using var reader = new StreamReader(new MemoryStream(bytes.Array!, bytes.Offset, bytes.Count), FileEncoding, detectEncodingFromByteOrderMarks: true);
            encryptor.Decode(reader.ReadToEnd(), out var json);
            return JsonText.FromJson<T>(json);
        }

        var text = encryptor.DecodeFile(bytes, out var length);
        try
        {
            return JsonText.FromJson<T>(text, length);
        }
        finally
        {
            ArrayPool<char>.Shared.Return(text);
        }
    }

    private static bool HasByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])
        || bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF])
        || bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE])
        || bytes.StartsWith((ReadOnlySpan<byte>)[0x00, 0x00, 0xFE, 0xFF]);

    // Sized by the length, which may change while the file is read: one that grew is read on, to one byte
    // past the limit. The array is rented, so loading a large record leaves no large array behind.
    private static ArraySegment<byte> ReadAtMost(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        var capacity = (int)Math.Min(stream.Length, limit + 1);
        var buffer = ArrayPool<byte>.Shared.Rent(capacity);
        try
        {
            var filled = stream.ReadAtLeast(buffer.AsSpan(0, capacity), capacity, throwOnEndOfStream: false);
            while (filled == capacity && capacity <= limit)
            {
                var next = stream.ReadByte();
                if (next < 0)
                    break;
                capacity = (int)Math.Min(capacity * 2L + 1, limit + 1);
                var larger = ArrayPool<byte>.Shared.Rent(capacity);
                buffer.AsSpan(0, filled).CopyTo(larger);
                ArrayPool<byte>.Shared.Return(buffer);
                buffer = larger;
                buffer[filled++] = (byte)next;
                filled += stream.ReadAtLeast(buffer.AsSpan(filled, capacity - filled), capacity - filled, throwOnEndOfStream: false);
            }

            return new ArraySegment<byte>(buffer, 0, filled);
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(buffer);
            throw;
        }
    }
}
