using System.Text;

namespace Oreline.Engine.Storage;

/// <summary>
/// Whole-file text writes that never leave a half-written file: the text goes to a temporary file
/// beside the target, is flushed to the disk, then renamed over the old file.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Replaces the file's content with <paramref name="text"/>, written without a byte-order mark.
    /// On failure the old file is untouched, the temporary file is removed and the exception propagates.
    /// </summary>
    public static void WriteAllText(string path, string text, Encoding encoding)
    {
        var bytes = encoding.GetBytes(text);
        var temporary = path + TemporarySuffix;
        var created = false;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            if (created)
                TryDelete(temporary);
            throw;
        }
    }

    /// <summary>The whole file as text; a byte-order mark, when present, picks the encoding.</summary>
    public static string ReadAllText(string path, Encoding encoding) => File.ReadAllText(path, encoding);

    private static void TryDelete(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
