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

    public void Dispose()
    {
        signal?.Dispose();
        resources?.Dispose();
        GameWindow.Close();
        display.Dispose();
    }

    /// <summary>The window is refitted to the monitor after it opens; the drawing surface follows once events are polled.</summary>
    private static void SettleSize()
    {
        for (var i = 0; i < 3; i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
    }
}
