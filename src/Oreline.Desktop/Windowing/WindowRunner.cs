using Oreline.Desktop.Hosting;
using Oreline.Desktop.Input;
using Oreline.Desktop.Rendering;
using Oreline.Desktop.Ui;
using Raylib_cs;

namespace Oreline.Desktop.Windowing;

/// <summary>The windowed main loop: input, a game frame, the 3D pass, the UI, the overlays, then raylib's frame wait and input poll.</summary>
internal sealed class WindowRunner : IDisposable
{
    private readonly Engine.Scene.Scene scene;
    private readonly IReadOnlyList<IOverlayDrawer> overlays;
    private readonly SceneDrawList drawList = new();
    private readonly ScenePainter painter;
    private readonly OverlayFont font;
    private readonly RaylibInputFeed input;
    private readonly UiRenderer ui;

    /// <summary>Needs the window open: loads the shader, meshes and font.</summary>
    public WindowRunner(Engine.Scene.Scene scene, IReadOnlyList<IOverlayDrawer> overlays)
    {
        this.scene = scene;
        this.overlays = overlays;
        painter = new ScenePainter();
        font = OverlayFont.Load();
        input = new RaylibInputFeed(scene);
        ui = new UiRenderer(scene);
    }

    public void Run(GameLoop loop, ShutdownSignal signal, string? screenshotPath)
    {
        while (!loop.ReachedFrameLimit && !signal.IsRequested && !Raylib.WindowShouldClose())
        {
            var minimized = Raylib.IsWindowMinimized();
            if (!minimized)
                input.Poll();
            loop.Tick(minimized);
            DrawFrame(screenshotPath: null, skipScene: minimized);
        }

        // The last frame again, read back before the buffers swap (afterwards the back buffer is undefined).
        if (screenshotPath != null)
            DrawFrame(screenshotPath, skipScene: false);
        loop.Close();
    }

    public void Dispose()
    {
        ui.Dispose();
        font.Dispose();
        painter.Dispose();
    }

    private void DrawFrame(string? screenshotPath, bool skipScene)
    {
        Raylib.BeginDrawing();
        if (!skipScene)
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            drawList.Collect(scene, width / (float)Math.Max(1, height));
            Raylib.ClearBackground(drawList.Background.ToRaylib());
            painter.Paint(drawList);
            var frame = new OverlayFrame(width, height, font);
            ui.Draw(frame);
            for (var i = 0; i < overlays.Count; i++)
                overlays[i].Draw(frame);
            if (screenshotPath != null)
                ScreenshotWriter.TryWrite(screenshotPath);
        }

        Raylib.EndDrawing();
    }
}
