namespace Oreline.Engine.Storage;

/// <summary>
/// The per-user folder that holds the save file and the key-value store. Chosen in this order:
/// the explicit path (--data-dir), ORELINE_DATA_DIR, $XDG_DATA_HOME/Oreline, ~/.local/share/Oreline.
/// </summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "ORELINE_DATA_DIR";
    private const string FolderName = "Oreline";

    /// <summary>Uses the folder at <paramref name="path"/>, creating it when missing.</summary>
    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>The folder for this process: <paramref name="explicitPath"/> when given, else from the environment.</summary>
    public static DataFolder Resolve(string? explicitPath) =>
        new(ResolvePath(explicitPath, Environment.GetEnvironmentVariable));

    /// <summary>The folder path without touching the disk; <paramref name="environment"/> looks up a variable (null or empty is unset).</summary>
    public static string ResolvePath(string? explicitPath, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(explicitPath))
            return System.IO.Path.GetFullPath(explicitPath);

        var fromVariable = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromVariable))
            return System.IO.Path.GetFullPath(fromVariable);

        // A relative XDG_DATA_HOME is invalid and ignored, as the base-directory rules say.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && System.IO.Path.IsPathRooted(dataHome))
            return System.IO.Path.Combine(dataHome, FolderName);

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>The full path of a file directly inside the folder; a name with a folder part is refused.</summary>
    public string GetPath(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName == "." || fileName == ".."
            || fileName.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0
            || fileName.Contains('/') || fileName.Contains('\\'))
            throw new ArgumentException($"\"{fileName}\" is not a plain file name", nameof(fileName));
        return System.IO.Path.Combine(Path, fileName);
    }
}
