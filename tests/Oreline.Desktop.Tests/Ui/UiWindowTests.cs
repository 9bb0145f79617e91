using System.Numerics;
using Oreline.Desktop.Hosting;
using Oreline.Desktop.Input;
using Oreline.Desktop.Rendering;
using Oreline.Desktop.Ui;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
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
        using var display = InProcessDisplay.Acquire();
        Skip.If(display == null, "no display and no Xvfb: the window test cannot open a window here");
        Skip.IfNot(InProcessDisplay.IsOnPath("xdotool"), "xdotool is needed to click through the real mouse");
        var showcase = new UiShowcase();
        File.Delete(ShotPath);

        GameWindow.Open();
        try
        {
            var ui = UiSystem.Of(showcase.Scene);
            ui.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var button = RealMouse.WindowBox(ui, showcase.BuyButton.GameObject.GetComponent<RectTransform>()!);
            using var clicker = RealMouse.ClickLater(button.Center);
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
}
