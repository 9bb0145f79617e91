using Oreline.Desktop.Hosting;
using Oreline.Desktop.Tests.Windowing;

namespace Oreline.Desktop.Tests.Process;

/// <summary>How a window test reaches a display: the desktop's own, or a virtual one through xvfb-run.</summary>
internal static class DisplayLauncher
{
    private static readonly string[] XvfbRun = ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"];

    /// <summary>The command to put in front of the game, or null when there is no way to show a window here.</summary>
    public static IReadOnlyList<string>? FindWrapper()
    {
        if (DisplayEnvironment.HasDisplay(Environment.GetEnvironmentVariable))
            return [];
        return ProgramPath.IsOnPath("xvfb-run") ? XvfbRun : null;
    }
}
