using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Oreline.Desktop.Hosting;
using Oreline.Desktop.Input;
using Oreline.Desktop.Rendering;
using Oreline.Desktop.Ui;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Windowing;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Ui;

[Collection(WindowCollection.Name)]
public sealed class UiWindowTests
{
    /// <summary>Where the last picture of the showcase is left, to look at by eye.</summary>
    public static readonly string ShotPath = Path.Combine(Path.GetTempPath(), "oreline-ui-showcase.png");

    [SkippableFact]
    public void The_showcase_draws_its_widgets_and_a_real_mouse_click_presses_its_button()
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display == null, "no display and no Xvfb: the window test cannot open a window here");
        Skip.IfNot(VirtualDisplay.IsOnPath("xdotool"), "xdotool is needed to click through the real mouse");
        var showcase = new UiShowcase();
        File.Delete(ShotPath);

        GameWindow.Open();
        try
        {
            var button = WindowBox(showcase, showcase.BuyButton.GameObject.GetComponent<RectTransform>()!);
            using var clicker = Click(button.Center);
            using var signal = new ShutdownSignal();
            using var resources = WindowResources.LoadAll();
            new WindowRunner(resources, []).Run(new GameLoop(showcase.Scene, frameLimit: 150), signal, ShotPath);
            clicker.WaitForExit(5000);

            Assert.Equal(1, showcase.Clicks);
            Assert.True(File.Exists(ShotPath), "no screenshot was written");
            var image = Raylib.LoadImage(ShotPath);
            try
            {
                var buttonPixel = Raylib.GetImageColor(image, (int)(button.X + button.Width * 0.06f), (int)button.Center.Y);
                Assert.True(buttonPixel.G > 150 && buttonPixel.R < 120, $"the button is not green at its edge: {buttonPixel}");
                var panelPixel = Raylib.GetImageColor(image, image.Width / 2, (int)(image.Height * 0.2f));
                Assert.True(panelPixel.R > 220 && panelPixel.G > 215, $"the panel is not drawn: {panelPixel}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            Assert.Equal(0, BytesAllocatedBySteadyFrames(showcase.Scene));
        }
        finally
        {
            GameWindow.Close();
        }
    }

    /// <summary>Input, a scene frame and the UI drawn, 60 times after a warm-up, counting managed allocations.</summary>
    private static long BytesAllocatedBySteadyFrames(Engine.Scene.Scene scene)
    {
        scene.SetApplicationPaused(false);
        using var font = OverlayFont.Load();
        using var sprites = SpriteLibrary.LoadAll();
        var renderer = new UiRenderer(scene, sprites);
        var input = new RaylibInputFeed(scene);
        long before = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            if (frame == 60)
                before = GC.GetAllocatedBytesForCurrentThread();
            input.Poll();
            scene.RunFrame(GameTime.FrameStep);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.Draw(new OverlayFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), font));
            Raylib.EndDrawing();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>The node's box in window pixels (y down), as laid out for the window just opened.</summary>
    private static UiRect WindowBox(UiShowcase showcase, RectTransform node)
    {
        var ui = UiSystem.Of(showcase.Scene);
        ui.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ui.UpdateLayout();
        node.RootCanvas!.TryGetScreenMatrix(ui.Screen, out var toScreen, out _);
        var matrix = node.CanvasMatrix * toScreen;
        var min = Vector2.Transform(node.Rect.Min, matrix);
        var max = Vector2.Transform(node.Rect.Max, matrix);
        return new UiRect(min.X, ui.Screen.Height - max.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>After a second, a press and a release 0.15 s apart at a window point, sent through the X server.</summary>
    private static System.Diagnostics.Process Click(Vector2 at)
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
