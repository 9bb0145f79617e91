using System.Diagnostics;
using Oreline.Desktop.Hosting;
using Oreline.Desktop.Input;
using Oreline.Desktop.Rendering;
using Oreline.Engine.Timing;
using Raylib_cs;

namespace Oreline.Desktop.Windowing;

/// <summary>
/// The windowed main loop: input, a game frame, the 3D pass, the UI, the overlays, then raylib's frame
/// wait and input poll. It follows the loop's active scene, so the loading screen hands over to the game.
/// </summary>
internal sealed class WindowRunner
{
    private readonly FrameDrawer drawer;
    private readonly StartupTimings? timings;
    private long previousFrameStart;
    private Engine.Scene.Scene? shownScene;
    private RaylibInputFeed? input;

    /// <param name="timings">Told the loading screen's frames and printed once the game's first frame is drawn, when given.</param>
    public WindowRunner(WindowResources resources, IReadOnlyList<IOverlayDrawer> overlays, StartupTimings? timings = null)
    {
        drawer = new FrameDrawer(resources, overlays, timings);
        this.timings = timings;
    }

    public void Run(GameLoop loop, ShutdownSignal signal, string? screenshotPath)
    {
        while (!loop.ShouldStop && !signal.IsRequested && !Raylib.WindowShouldClose())
        {
            var minimized = Raylib.IsWindowMinimized();
            Follow(loop.Scene);
            if (!minimized)
                input!.Poll();
            var loading = loop.FramesRun == 0;
            var frameStart = Stopwatch.GetTimestamp();
            loop.Tick(minimized, LastFrameSeconds(frameStart));
            Follow(loop.Scene);
            drawer.Draw(shownScene!, skipScene: minimized);
            if (timings != null && loading)
                TimeLoadingFrame(loop, frameStart);
        }

        // The last frame again, read back before the buffers swap (afterwards the back buffer is undefined).
        if (screenshotPath != null)
            drawer.Draw(shownScene!, screenshotPath);
        loop.Close();
    }

    // The first frame has no frame before it and counts as one step.
    private float LastFrameSeconds(long now)
    {
        var seconds = previousFrameStart == 0 ? GameTime.FrameStep : (float)Stopwatch.GetElapsedTime(previousFrameStart, now).TotalSeconds;
        previousFrameStart = now;
        return seconds;
    }

    // The frame's wait for the display's pace is part of the time to the first playable frame too.
    private void TimeLoadingFrame(GameLoop loop, long frameStart)
    {
        var frameName = loop.FramesRun == 1 ? "the game's first frame" : "loading screen frames";
        timings!.Add(frameName, Stopwatch.GetElapsedTime(frameStart));
        if (loop.FramesRun == 1)
            timings.Print();
    }

    private void Follow(Engine.Scene.Scene scene)
    {
        if (scene == shownScene)
            return;
        shownScene = scene;
        input = new RaylibInputFeed(scene);
    }
}
