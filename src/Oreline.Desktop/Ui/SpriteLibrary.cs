using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Painting;
using Raylib_cs;

namespace Oreline.Desktop.Ui;

/// <summary>
/// The window's sprites, shared by every scene it shows, painted and uploaded as textures: the host's
/// own by <see cref="SpritePainter"/>, content's from their recipes. A sprite starts painting on a
/// worker thread as soon as it is queued (the host's own at construction, before the window opens);
/// uploads happen here, a batch at a time between frames of a loading screen. A sprite not loaded yet
/// draws as its plain colour. A content sprite's texture is kept by its recipe, not by its id: every
/// scene's registry numbers its sprites alike, and recipes can be painted before any scene exists.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    // Half the cores paint: the rest are left to the main thread, the sounds and the software renderer.
    private static readonly TaskFactory Painters = new(new ConcurrentExclusiveSchedulerPair(
        TaskScheduler.Default, Math.Max(1, Environment.ProcessorCount / 2)).ConcurrentScheduler);

    private readonly Dictionary<object, Texture2D> textures = new();
    private readonly Dictionary<object, Task<SpriteImage>> painting = new();
    private readonly HashSet<object> queued = new();
    private readonly List<object> queue = new();
    private Task<KeyValuePair<object, Task<SpriteImage>>[]>? arriving;
    private int cursor;

    /// <summary>Starts painting the host's own sprites; nothing here needs the window until a sprite is uploaded.</summary>
    public SpriteLibrary() => QueueKeys(UiSprites.All);

    /// <summary>The host's own sprites, now. Needs the window open.</summary>
    public static SpriteLibrary LoadAll()
    {
        var library = new SpriteLibrary();
        foreach (var sprite in UiSprites.All)
            library.Load(sprite);
        return library;
    }

    /// <summary>Uploads <paramref name="sprite"/> unless it is loaded already, waiting for its painting. Needs the window open.</summary>
    public void Load(Sprite sprite)
    {
        TakeArrived(waitForThem: true);
        var key = KeyOf(sprite);
        if (textures.ContainsKey(key))
            return;
        QueueKeys([key]);
        Upload(key);
    }

    /// <summary>Queues every sprite of <paramref name="registry"/> not known yet, after those queued before, and starts painting them.</summary>
    public void Queue(SpriteRegistry registry)
    {
        TakeArrived(waitForThem: true);
        QueueKeys(registry.All.Select(KeyOf));
    }

    /// <summary>
    /// Queues the recipes of sprites a scene will have, so they paint and upload before it is composed.
    /// They may still be in the making on a worker: each starts painting there as soon as the list is
    /// built, and they join the queue, after the sprites queued before, once the main thread finds them.
    /// </summary>
    public void Queue(Task<IReadOnlyList<SpriteRecipe>> recipes) =>
        arriving = recipes.ContinueWith(
            built => built.Result.Select(recipe => KeyValuePair.Create((object)recipe, StartPainting(recipe))).ToArray(),
            TaskScheduler.Default);

    /// <summary>
    /// Uploads up to <paramref name="count"/> more queued sprites, in queue order, as far as their
    /// painting is done; it never waits for a worker. The share of the queue loaded afterwards.
    /// </summary>
    public float LoadNext(int count)
    {
        TakeArrived(waitForThem: false);
        for (var uploaded = 0; cursor < queue.Count && uploaded < count; cursor++)
        {
            var key = queue[cursor];
            if (textures.ContainsKey(key))
                continue;
            if (!painting[key].IsCompleted)
                break;
            Upload(key);
            uploaded++;
        }

        var share = queue.Count == 0 ? 1f : cursor / (float)queue.Count;
        // Recipes still in the making are not loaded yet.
        return arriving == null ? share : Math.Min(share, 0.99f);
    }

    /// <summary>The texture of a sprite; false for a sprite that is not loaded.</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture) => textures.TryGetValue(KeyOf(sprite), out texture);

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            Raylib.UnloadTexture(texture);
        textures.Clear();
    }

    private static object KeyOf(Sprite sprite) => sprite.Recipe ?? (object)sprite;

    // Painting is plain arithmetic on buffers of its own, so it runs on the worker threads; uploads stay on the main thread.
    private void QueueKeys(IEnumerable<object> keys)
    {
        foreach (var key in keys)
        {
            if (!queued.Add(key))
                continue;
            queue.Add(key);
            painting.Add(key, StartPainting(key));
        }
    }

    private static Task<SpriteImage> StartPainting(object key) => Painters.StartNew(() => SpriteImage.From(Paint(key)));

    // A recipe queued meanwhile already paints: its second painting is dropped.
    private void TakeArrived(bool waitForThem)
    {
        if (arriving == null || (!waitForThem && !arriving.IsCompleted))
            return;
        var arrived = arriving.GetAwaiter().GetResult();
        arriving = null;
        foreach (var (key, painted) in arrived)
        {
            if (!queued.Add(key))
                continue;
            queue.Add(key);
            painting.Add(key, painted);
        }
    }

    private static SpritePixels Paint(object key) =>
        key is SpriteRecipe recipe ? RecipePainter.Paint(recipe) : SpritePainter.Paint((Sprite)key);

    // Icons are often drawn at a third of their size: the mipmap levels painted with them keep them smooth.
    private unsafe void Upload(object key)
    {
        var painted = painting[key].GetAwaiter().GetResult();
        painting.Remove(key);
        Texture2D texture;
        fixed (byte* data = painted.Data)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = painted.Width,
                Height = painted.Height,
                Mipmaps = painted.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures.Add(key, texture);
    }
}
