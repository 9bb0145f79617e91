using System.Diagnostics;
using Oreline.Desktop.Hosting;
using Oreline.Desktop.Rendering;
using Oreline.Desktop.Ui;
using Raylib_cs;

namespace Oreline.Desktop.Windowing;

/// <summary>
/// Draws one frame of a scene in the window: the 3D pass, the particles, the UI, then the overlays,
/// and ends raylib's frame (its wait and input poll). A scene whose first draw is asked for unseen is
/// drawn beneath it first, and keeps its laid-out interface for when it is shown. The window loop and
/// the drawn-frame benchmarks share it, so what they time is what the player sees.
/// </summary>
internal sealed class FrameDrawer
{
    private readonly WindowResources resources;
    private readonly IReadOnlyList<IOverlayDrawer> overlays;
    private readonly StartupTimings? timings;
    private readonly SceneDrawList drawList = new();
    private readonly ParticlePainter particles = new();
    private Engine.Scene.Scene? shownScene;
    private UiRenderer? ui;
    private Engine.Scene.Scene? unseenScene;
    private UiRenderer? unseenUi;

    /// <param name="timings">Told the time of the unseen first draw, when given.</param>
    public FrameDrawer(WindowResources resources, IReadOnlyList<IOverlayDrawer> overlays, StartupTimings? timings = null)
    {
        this.resources = resources;
        this.overlays = overlays;
        this.timings = timings;
    }

    /// <param name="screenshotPath">Where the frame is read back to before the buffers swap, when given.</param>
    /// <param name="skipScene">Ends the frame with nothing drawn (the window is minimised).</param>
    public void Draw(Engine.Scene.Scene scene, string? screenshotPath = null, bool skipScene = false)
    {
        Raylib.BeginDrawing();
        if (!skipScene)
        {
            Follow(scene);
            var frame = new OverlayFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), resources.Font);
            DrawUnseen(frame);
            DrawScene(scene, ui!, frame);
            for (var i = 0; i < overlays.Count; i++)
                overlays[i].Draw(frame);
            if (screenshotPath != null)
                ScreenshotWriter.TryWrite(screenshotPath);
        }

        Raylib.EndDrawing();
    }

    private void Follow(Engine.Scene.Scene scene)
    {
        if (scene == shownScene)
            return;
        shownScene = scene;
        ui = scene == unseenScene ? unseenUi : new UiRenderer(scene, resources.Sprites);
        unseenScene = null;
        unseenUi = null;
    }

    private void DrawScene(Engine.Scene.Scene scene, UiRenderer sceneUi, OverlayFrame frame)
    {
        drawList.Collect(scene, frame.ScreenWidth / (float)Math.Max(1, frame.ScreenHeight));
        Raylib.ClearBackground(drawList.Background.ToRaylib());
        var painter = resources.Painter;
        if (painter != null)
        {
            painter.Paint(drawList);
            particles.Paint(scene, drawList);
            painter.WorldCanvases.SetFrame(scene.MainCamera, drawList);
        }

        sceneUi.WorldDepth = painter?.WorldCanvases;
        sceneUi.Draw(frame);
    }

    // Drawn into the back buffer the frame itself then clears, so the GL sees exactly what the scene's first shown frame draws.
    private void DrawUnseen(OverlayFrame frame)
    {
        var scene = resources.FirstDraw.TakeRequest();
        if (scene == null)
            return;
        var started = Stopwatch.GetTimestamp();
        unseenScene = scene;
        unseenUi = new UiRenderer(scene, resources.Sprites);
        DrawScene(scene, unseenUi, frame);
        Rlgl.DrawRenderBatchActive();
        resources.FirstDraw.MarkDrawn();
        timings?.Add(UnseenFirstDraw.StageName, Stopwatch.GetElapsedTime(started));
    }
}
