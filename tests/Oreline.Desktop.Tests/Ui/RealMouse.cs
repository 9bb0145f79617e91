using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Desktop.Windowing;
using Oreline.Engine.Ui;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Ui;

/// <summary>Clicks sent through the X server, as a player's mouse would, at places the UI has laid out.</summary>
internal static class RealMouse
{
    private const int FramesToSeeTheButton = 600;
    private static readonly TimeSpan CommandPatience = TimeSpan.FromSeconds(60);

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

    /// <summary>The centre, in window pixels, of the UI node the component sits on.</summary>
    public static Vector2 Centre(UiSystem ui, Engine.Scene.Component component) =>
        WindowBox(ui, component.GameObject.GetComponent<RectTransform>()!).Center;

    /// <summary>
    /// Presses the left button at a point of the game's window, runs the scene until the window has seen
    /// it held, then releases it and runs until the window has seen it up, and one frame more for the UI.
    /// Each step waits on what the window saw rather than on a clock, so slow frames cannot merge the
    /// press and the release into one poll, nor let the click land after the frames run out.
    /// </summary>
    public static void Click(WindowSession window, Engine.Scene.Scene scene, Vector2 at)
    {
        var x = ((int)at.X).ToString(CultureInfo.InvariantCulture);
        var y = ((int)at.Y).ToString(CultureInfo.InvariantCulture);
        Send("search", "--sync", "--name", GameWindow.Title, "mousemove", "--window", "%1", x, y, "mousedown", "1");
        window.RunUntil(scene, () => Raylib.IsMouseButtonDown(MouseButton.Left), FramesToSeeTheButton, "the window did not see the button go down");
        Send("mouseup", "1");
        window.RunUntil(scene, () => !Raylib.IsMouseButtonDown(MouseButton.Left), FramesToSeeTheButton, "the window did not see the button come up");
        window.Run(scene, 1, shotPath: null);
    }

    /// <summary>Presses the left button at a point of the game's window and runs until the window has seen it held.</summary>
    public static void Press(WindowSession window, Engine.Scene.Scene scene, Vector2 at)
    {
        Send("search", "--sync", "--name", GameWindow.Title, "mousemove", "--window", "%1", Text(at.X), Text(at.Y), "mousedown", "1");
        window.RunUntil(scene, () => Raylib.IsMouseButtonDown(MouseButton.Left), FramesToSeeTheButton, "the window did not see the button go down");
    }

    /// <summary>Moves the pointer, the button still held, and runs until the window has seen it there.</summary>
    public static void DragTo(WindowSession window, Engine.Scene.Scene scene, Vector2 at)
    {
        Send("search", "--sync", "--name", GameWindow.Title, "mousemove", "--window", "%1", Text(at.X), Text(at.Y));
        window.RunUntil(scene, () => Vector2.Distance(Raylib.GetMousePosition(), at) < 2f, FramesToSeeTheButton, "the window did not see the pointer move");
    }

    public static void Release(WindowSession window, Engine.Scene.Scene scene)
    {
        Send("mouseup", "1");
        window.RunUntil(scene, () => !Raylib.IsMouseButtonDown(MouseButton.Left), FramesToSeeTheButton, "the window did not see the button come up");
    }

    /// <summary>Turns the wheel at a point of the game's window, one notch at a time (negative: down the page), a few frames apart.</summary>
    public static void Wheel(WindowSession window, Engine.Scene.Scene scene, Vector2 at, int notches)
    {
        Send("search", "--sync", "--name", GameWindow.Title, "mousemove", "--window", "%1", Text(at.X), Text(at.Y));
        for (var i = 0; i < Math.Abs(notches); i++)
        {
            Send("click", notches < 0 ? "5" : "4");
            window.Run(scene, 3, shotPath: null);
        }
    }

    private static string Text(float pixels) => ((int)pixels).ToString(CultureInfo.InvariantCulture);

    private static void Send(params string[] arguments)
    {
        using var xdotool = System.Diagnostics.Process.Start(new ProcessStartInfo("xdotool", arguments)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("xdotool did not start");
        var errors = xdotool.StandardError.ReadToEndAsync();
        if (!xdotool.WaitForExit(CommandPatience))
        {
            xdotool.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not finish");
        }

        if (xdotool.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed ({xdotool.ExitCode}): {errors.Result}");
    }
}
