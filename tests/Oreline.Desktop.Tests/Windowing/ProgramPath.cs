namespace Oreline.Desktop.Tests.Windowing;

/// <summary>Finds the programs a window test leans on (Xvfb, xvfb-run, xdotool) in the folders of PATH.</summary>
internal static class ProgramPath
{
    /// <summary>The program's full path, or null when no folder of PATH has it.</summary>
    public static string? Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, program))
        .FirstOrDefault(File.Exists);

    public static bool IsOnPath(string program) => Find(program) != null;
}
