using Raylib_cs;

namespace Oreline.Desktop.Windowing;

/// <summary>Opens and closes the one native window of the process.</summary>
internal static class GameWindow
{
    public const string Title = "Oreline";
    private const int MinimumWidth = 180;
    private const int MinimumHeight = 320;

    /// <summary>
    /// Opens the portrait window sized for the monitor. Only call this with a display: without one
    /// the native library ends the process instead of failing.
    /// </summary>
    public static void Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Keep running while minimised: raylib would otherwise block on window events there, and a
        // termination signal would wait for the next one.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(WindowSizing.PreferredWidth, WindowSizing.PreferredHeight, Title);
        FitToMonitor();
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        // ESC belongs to the game (it closes popups), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
    }

    public static void Close() => Raylib.CloseWindow();

    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        var (width, height) = WindowSizing.Fit(monitorHeight);
        if (width == WindowSizing.PreferredWidth && height == WindowSizing.PreferredHeight)
            return;

        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
    }
}
