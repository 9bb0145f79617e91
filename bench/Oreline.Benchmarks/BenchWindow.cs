using Oreline.Desktop.Hosting;
using Oreline.Desktop.Rendering;
using Oreline.Desktop.Ui;
using Oreline.Desktop.Windowing;
using Oreline.Engine.Scene;
using Raylib_cs;

namespace Oreline.Benchmarks;

/// <summary>
/// The game's window at its preferred size with nothing pacing its frames, and the game's own frame
/// drawer. Raylib keeps one window per process and binds its GL context to the opening thread, so
/// open, draw and close on one thread.
/// </summary>
internal sealed class BenchWindow : IDisposable
{
    private readonly WindowResources resources;
    private readonly FrameDrawer drawer;
    private UiRenderer? uiRenderer;
    private Scene? uiScene;

    private BenchWindow()
    {
        resources = WindowResources.LoadAll();
        drawer = new FrameDrawer(resources, []);
    }

    public static BenchWindow Open()
    {
        // Without a display the native library ends the process instead of failing.
        if (!DisplayEnvironment.HasDisplay(Environment.GetEnvironmentVariable))
            throw new InvalidOperationException(DisplayEnvironment.NoDisplayMessage);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowSizing.PreferredWidth, WindowSizing.PreferredHeight, GameWindow.Title);
        Raylib.SetTargetFPS(0);
        return new BenchWindow();
    }

    /// <summary>Uploads the sprites <paramref name="scene"/> shows, so its frames draw whole.</summary>
    public void Show(Scene scene) => resources.LoadSpritesOf(scene);

    public void DrawEmpty()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    public void Draw(Scene scene) => drawer.Draw(scene);

    /// <summary>Only the UI of <paramref name="scene"/>, over a cleared frame.</summary>
    public void DrawUi(Scene scene)
    {
        if (uiScene != scene)
        {
            uiRenderer = new UiRenderer(scene, resources.Sprites);
            uiScene = scene;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        uiRenderer!.Draw(new OverlayFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), resources.Font));
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        resources.Dispose();
        Raylib.CloseWindow();
    }
}
