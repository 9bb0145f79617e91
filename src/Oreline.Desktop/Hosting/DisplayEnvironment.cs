namespace Oreline.Desktop.Hosting;

internal static class DisplayEnvironment
{
    public const string NoDisplayMessage = "no display: run with --headless or under xvfb-run";

    /// <summary>Whether a window can open at all; without a display the native library kills the process instead of failing.</summary>
    public static bool HasDisplay(Func<string, string?> getVariable) =>
        !string.IsNullOrEmpty(getVariable("DISPLAY")) || !string.IsNullOrEmpty(getVariable("WAYLAND_DISPLAY"));
}
