namespace Oreline.Desktop.Hosting;

/// <summary>What the command line asked for; paths are already made absolute.</summary>
internal sealed record DesktopOptions
{
    public string? DataDirectory { get; init; }

    /// <summary>Frames to run before going to the background and exiting; null runs until closed.</summary>
    public int? FrameLimit { get; init; }

    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Print how long each start-up stage took once the first playable frame is drawn.</summary>
    public bool Timings { get; init; }
}
