using Oreline.Desktop.Hosting;
using Oreline.Desktop.Windowing;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Windowing;

/// <summary>
/// The real window for one test: a display (the test is skipped where there is none), the game's window
/// open at its settled size, and what the game's window loop draws with, loaded when first asked for.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    private readonly InProcessDisplay display;
    private WindowResources? resources;
    private ShutdownSignal? signal;
    private WindowRunner? runner;

    private WindowSession(InProcessDisplay display) => this.display = display;

    public static WindowSession Open()
    {
        var display = InProcessDisplay.Acquire();
        Skip.If(display == null, "no display and no Xvfb: the window test cannot open a window here");
        GameWindow.Open();
        SettleSize();
        return new WindowSession(display);
    }

    public WindowResources Resources => resources ??= WindowResources.LoadAll();

    /// <summary>
    /// Runs <paramref name="frames"/> frames of the scene through the game's window loop and writes the
    /// last one to <paramref name="shotPath"/>. One loop serves every run, so input carries over.
    /// </summary>
    public void Run(Engine.Scene.Scene scene, int frames, string? shotPath)
    {
        signal ??= new ShutdownSignal();
        runner ??= new WindowRunner(Resources, []);
        runner.Run(new GameLoop(scene, frameLimit: frames), signal, shotPath);
    }

    /// <summary>
    /// Runs the scene in short stretches through the window loop until <paramref name="condition"/> holds
    /// after one; fails once <paramref name="maxFrames"/> have gone by without it. Counting frames, not
    /// seconds, keeps a slow machine from failing the test.
    /// </summary>
    public void RunUntil(Engine.Scene.Scene scene, Func<bool> condition, int maxFrames, string awaited)
    {
        const int stretch = 5;
        for (var frames = 0; !condition(); frames += stretch)
        {
            if (frames >= maxFrames)
                throw new TimeoutException($"{awaited}: not within {maxFrames} frames");
            Run(scene, stretch, shotPath: null);
        }
    }

    public void Dispose()
    {
        signal?.Dispose();
        resources?.Dispose();
        GameWindow.Close();
        display.Dispose();
    }

    /// <summary>
    /// The window is refitted to the monitor after it opens; the drawing surface follows once the X
    /// server's resize comes in through the event poll, which a busy machine can hold back for frames.
    /// </summary>
    private static void SettleSize()
    {
        const int maxFrames = 600;
        if (Raylib.GetScreenWidth() == WindowSizing.PreferredWidth && Raylib.GetScreenHeight() == WindowSizing.PreferredHeight)
            return;
        for (var frame = 0; frame < maxFrames; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
            if (Raylib.IsWindowResized())
                return;
        }

        throw new TimeoutException($"the window was not resized to {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} within {maxFrames} frames");
    }
}
