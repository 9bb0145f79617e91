using System.Globalization;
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
    /// A path that is a symbolic link is written through it: the link stays and its target gets the text.
    /// On failure the old file is untouched, the temporary file is removed and the exception propagates.
    /// </summary>
    public static void WriteAllText(string path, string text, Encoding encoding)
    {
        var bytes = encoding.GetBytes(text);
        Write(path, stream => stream.Write(bytes));
    }

    /// <summary>
    /// Replaces the file's content with what <paramref name="write"/> puts into the stream it is given,
    /// so a large file can be produced as it is written. Links, failures and the old file are handled as in
    /// <see cref="WriteAllText"/>: an exception from <paramref name="write"/> leaves the old file as it was.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        var target = FinalTarget(path);
        var temporary = TemporaryPathFor(target);
        var created = false;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                created = true;
                write(new WritebackFileStream(stream));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            if (created)
                TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Where a write of <paramref name="path"/> puts its text first: beside it, named for this process,
    /// so two programs writing one folder never share a temporary file.
    /// </summary>
    public static string TemporaryPathFor(string path) =>
        string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}{TemporarySuffix}");

    /// <summary>The whole file as text; a byte-order mark, when present, picks the encoding.</summary>
    public static string ReadAllText(string path, Encoding encoding) => File.ReadAllText(path, encoding);

    // The rename would replace a link with a plain file, and the link's target would stop receiving writes.
    private static string FinalTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget == null)
            return path;
        var target = info.ResolveLinkTarget(returnFinalTarget: true);
        return target?.FullName ?? path;
    }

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
