using System.Globalization;

namespace Oreline.Engine.Storage;

/// <summary>Moves a file that could not be read out of the way, so a fresh start never overwrites it.</summary>
public static class UnreadableFile
{
    /// <summary>
    /// Renames the file to "&lt;file&gt;.unreadable-&lt;yyyyMMddHHmmss&gt;" (UTC, Gregorian whatever the
    /// culture), adding "-1", "-2"... when that name is taken. Returns what happened, for the error line.
    /// </summary>
    public static string SetAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.unreadable-{stamp}-{n}";
        try
        {
            // Something that is not a file at all (a folder) moves aside the same way.
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null)
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
            return $"kept as {aside}";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"could not keep it aside ({exception.Message})";
        }
    }
}
