/*
 * Clicks the showcase's button in the game's real window with a real mouse, then checks the click
 * count, the colours in the written picture and the managed memory used by steady frames.
 * WindowSession runs the scene and writes the picture; the helper afterwards drives the same scene
 * by hand with the session's loaded resources, so it must run before the session is disposed. The
 * test is skipped where there is no display.
 */
using Oreline.Desktop.Input;
using Oreline.Desktop.Rendering;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Desktop.Ui;
using Oreline.Desktop.Windowing;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Ui;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which keeps window tests that share it
/// from using raylib's single window at once.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UiWindowTests
{
    /// <summary>Where the last picture of the showcase is left, to look at by eye.</summary>
    public static readonly string ShotPath = ShotFolder.PathOf("oreline-ui-showcase.png");

    [SkippableFact]
    public void The_showcase_draws_its_widgets_and_a_real_mouse_click_presses_its_button()
    {
        RealMouse.SkipUnlessAvailable();
        using var window = WindowSession.Open();
        var showcase = new UiShowcase();
        // A picture left by an earlier run would satisfy the existence check in Screenshot.Load.
        File.Delete(ShotPath);

        var ui = UiSystem.Of(showcase.Scene);
        // The button's box is read before a frame has run, so the UI must be given the window's
        // size first for the click to land.
        ui.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var button = RealMouse.WindowBox(ui, showcase.BuyButton.GameObject.GetComponent<RectTransform>()!);
        RealMouse.Click(window, showcase.Scene, button.Center);
        window.Run(showcase.Scene, 90, ShotPath);

        Assert.Equal(1, showcase.Clicks);
        using (var shot = Screenshot.Load(ShotPath))
        {
            // Samples 6% of the width in from the left edge: a button at X 100 and 200 wide is
            // read at 112.
            var buttonPixel = shot[(int)(button.X + button.Width * 0.06f), (int)button.Center.Y];
            Assert.True(buttonPixel.G > 150 && buttonPixel.R < 120, $"the button is not green at its edge: {buttonPixel}");
            var panelPixel = shot[shot.Width / 2, (int)(shot.Height * 0.2f)];
            Assert.True(panelPixel.R > 220 && panelPixel.G > 215, $"the panel is not drawn: {panelPixel}");
        }

        Assert.Equal(0, BytesAllocatedBySteadyFrames(showcase.Scene, window.Resources));
    }

    /// <summary>Input, a scene frame and the UI drawn, 60 times after a warm-up, counting managed allocations.</summary>
    private static long BytesAllocatedBySteadyFrames(Engine.Scene.Scene scene, WindowResources resources)
    {
        scene.SetApplicationPaused(false);
        var renderer = new UiRenderer(scene, resources.Sprites);
        var input = new RaylibInputFeed(scene);
        long before = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            // The baseline is taken before frame 60 does its work, so frames 60 to 119 are counted
            // and first-use allocations are not.
            if (frame == 60)
                before = GC.GetAllocatedBytesForCurrentThread();
            input.Poll();
            scene.RunFrame(GameTime.FrameStep);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.Draw(new OverlayFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), resources.Font));
            Raylib.EndDrawing();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
