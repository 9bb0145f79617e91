using System.Diagnostics;
using Oreline.Desktop.Rendering;
using Oreline.Desktop.Ui;
using Oreline.Engine.SceneManagement;
using Oreline.Engine.Ui;

namespace Oreline.Desktop.Windowing;

/// <summary>
/// What the window draws with: the 3D pass (lit shader and meshes), the font and the interface
/// sprites. A loading screen needs little of it, so the window starts with what its first scene shows
/// and uploads the rest in stages of the game scene's load, on the main thread between frames.
/// </summary>
internal sealed class WindowResources : IDisposable
{
    // A step uploads painted sprites for about half a frame, so the bar keeps drawing; steps of a fixed
    // count would hold the bar back at the load's progress for as many frames as the batches.
    private const int SpritesPerBatch = 4;
    private static readonly TimeSpan UploadTimePerStep = TimeSpan.FromMilliseconds(8);

    /// <summary>The ASCII glyphs only, no 3D pass yet, and <paramref name="sprites"/> as far as they are loaded. Needs the window open.</summary>
    public WindowResources(SpriteLibrary sprites)
        : this(OverlayFont.LoadAscii(), sprites, painter: null)
    {
    }

    private WindowResources(OverlayFont font, SpriteLibrary sprites, ScenePainter? painter)
    {
        Font = font;
        Sprites = sprites;
        Painter = painter;
    }

    /// <summary>Null until its stage has run: a scene with no camera (the loading screen) needs no 3D pass.</summary>
    public ScenePainter? Painter { get; private set; }

    public OverlayFont Font { get; private set; }

    public SpriteLibrary Sprites { get; }

    /// <summary>The game scene's first draw, done unseen at the end of its load.</summary>
    public UnseenFirstDraw FirstDraw { get; } = new();

    /// <summary>Everything at once. Needs the window open.</summary>
    public static WindowResources LoadAll() => new(OverlayFont.Load(), SpriteLibrary.LoadAll(), new ScenePainter());

    /// <summary>Uploads the sprites of every image in <paramref name="scene"/>, so its first frame shows whole.</summary>
    public void LoadSpritesOf(Engine.Scene.Scene scene)
    {
        foreach (var image in scene.FindObjectsOfType<Image>(includeInactive: true))
        {
            if (image.Sprite != null)
                Sprites.Load(image.Sprite);
        }
    }

    /// <summary>
    /// Adds the uploads still missing to <paramref name="plan"/>: first what needs no scene (the 3D pass,
    /// the full font and the host's own sprites, while the workers make the sounds and read the content),
    /// then the sprites the loaded <paramref name="scene"/> paints, a few a step, and last its first draw.
    /// </summary>
    public void AddLoadStages(SceneLoadPlan plan, Func<Engine.Scene.Scene> scene) =>
        plan.AddFirst(new SceneLoadStage("interface sprites", LoadSpritesForAStep))
            .AddFirst(SceneLoadStage.Once("fonts", LoadFullFont))
            .AddFirst(SceneLoadStage.Once("3D renderer", () => Painter ??= new ScenePainter()))
            .Add(new SceneLoadStage("content sprites", () => LoadSprites(scene())))
            .Add(FirstDraw.Stage(scene));

    public void Dispose()
    {
        Painter?.Dispose();
        Font.Dispose();
        Sprites.Dispose();
    }

    // Queueing again is harmless (known sprites are skipped) and keeps the stage a single step function.
    private float LoadSprites(Engine.Scene.Scene scene)
    {
        Sprites.Queue(UiSystem.Of(scene).Sprites);
        return LoadSpritesForAStep();
    }

    // Ends early when the sprites left are still being painted: uploads never wait for a painter.
    private float LoadSpritesForAStep()
    {
        var started = Stopwatch.GetTimestamp();
        var share = Sprites.LoadNext(SpritesPerBatch);
        while (share < 1f && Stopwatch.GetElapsedTime(started) < UploadTimePerStep)
        {
            var before = share;
            share = Sprites.LoadNext(SpritesPerBatch);
            if (share <= before)
                break;
        }

        return share;
    }

    // The interface drawer sees the new font at its next draw and lays its text out again.
    private void LoadFullFont()
    {
        var previous = Font;
        Font = OverlayFont.Load();
        previous.Dispose();
    }
}
