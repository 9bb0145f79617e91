using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Desktop.Windowing;
using Oreline.Engine.Ui;

namespace Oreline.Desktop.Tests.Ui;

/// <summary>Clicks sent through the X server, as a player's mouse would, at places the UI has laid out.</summary>
internal static class RealMouse
{
    public static void SkipUnlessAvailable() =>
        Skip.IfNot(ProgramPath.IsOnPath("xdotool"), "xdotool is needed to click through the real mouse");

    /// <summary>The node's box in window pixels (y down), as laid out for the window's current size.</summary>
    public static UiRect WindowBox(UiSystem ui, RectTransform node)
    {
        ui.UpdateLayout();
        node.RootCanvas!.TryGetScreenMatrix(ui.Screen, out var toScreen, out _);
        var matrix = node.CanvasMatrix * toScreen;
        var min = Vector2.Transform(node.Rect.Min, matrix);
        var max = Vector2.Transform(node.Rect.Max, matrix);
        return new UiRect(min.X, ui.Screen.Height - max.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>After a second, a press and a release 0.15 s apart at a window point of the game's window.</summary>
    public static System.Diagnostics.Process ClickLater(Vector2 at)
    {
        var x = ((int)at.X).ToString(CultureInfo.InvariantCulture);
        var y = ((int)at.Y).ToString(CultureInfo.InvariantCulture);
        return System.Diagnostics.Process.Start(new ProcessStartInfo("xdotool",
            ["sleep", "1", "search", "--sync", "--name", GameWindow.Title, "mousemove", "--window", "%1", x, y, "mousedown", "1", "sleep", "0.15", "mouseup", "1"])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("xdotool did not start");
    }
}
