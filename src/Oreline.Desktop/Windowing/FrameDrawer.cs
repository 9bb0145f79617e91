using Oreline.Desktop.Rendering;
using Oreline.Desktop.Ui;
using Raylib_cs;

namespace Oreline.Desktop.Windowing;

/// <summary>
/// Draws one frame of a scene in the window: the 3D pass, the particles, the UI, then the overlays,
/// and ends raylib's frame (its wait and input poll). The window loop and the drawn-frame benchmarks
/// share it, so what they time is what the player sees.
/// </summary>
internal sealed class FrameDrawer
{
    private readonly WindowResources resources;
    private readonly IReadOnlyList<IOverlayDrawer> overlays;
    private readonly SceneDrawList drawList = new();
    private readonly ParticlePainter particles = new();
    private Engine.Scene.Scene? shownScene;
    private UiRenderer? ui;

    public FrameDrawer(WindowResources resources, IReadOnlyList<IOverlayDrawer> overlays)
    {
        this.resources = resources;
        this.overlays = overlays;
    }

    /// <param name="screenshotPath">Where the frame is read back to before the buffers swap, when given.</param>
    /// <param name="skipScene">Ends the frame with nothing drawn (the window is minimised).</param>
    public void Draw(Engine.Scene.Scene scene, string? screenshotPath = null, bool skipScene = false)
    {
        Raylib.BeginDrawing();
        if (!skipScene)
            DrawScene(scene, screenshotPath);
        Raylib.EndDrawing();
    }

    private void DrawScene(Engine.Scene.Scene scene, string? screenshotPath)
    {
        if (scene != shownScene)
        {
            shownScene = scene;
            ui = new UiRenderer(scene, resources.Sprites);
        }

        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        drawList.Collect(scene, width / (float)Math.Max(1, height));
        Raylib.ClearBackground(drawList.Background.ToRaylib());
        resources.Painter?.Paint(drawList);
        if (resources.Painter != null)
            particles.Paint(scene, drawList);
        var frame = new OverlayFrame(width, height, resources.Font);
        ui!.Draw(frame);
        for (var i = 0; i < overlays.Count; i++)
            overlays[i].Draw(frame);
        if (screenshotPath != null)
            ScreenshotWriter.TryWrite(screenshotPath);
    }
}
