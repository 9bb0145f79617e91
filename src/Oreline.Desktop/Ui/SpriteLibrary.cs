using Oreline.Engine.Ui;
using Raylib_cs;

namespace Oreline.Desktop.Ui;

/// <summary>
/// The window's sprites, shared by every scene it shows, painted and uploaded as textures: the host's
/// own by <see cref="SpritePainter"/>, content's from their recipes. A sprite starts painting on a
/// worker thread as soon as it is queued (the host's own at construction, before the window opens);
/// uploads happen here, a batch at a time between frames of a loading screen. A sprite not loaded yet
/// draws as its plain colour. Textures are kept by sprite rather than by id, as every scene's registry
/// numbers its content's sprites alike.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> textures = new();
    private readonly Dictionary<Sprite, Task<SpriteImage>> painting = new();
    private readonly HashSet<Sprite> queued = new();
    private readonly List<Sprite> queue = new();
    private int cursor;

    /// <summary>Starts painting the host's own sprites; nothing here needs the window until a sprite is uploaded.</summary>
    public SpriteLibrary() => Queue(UiSprites.All);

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
        if (textures.ContainsKey(sprite))
            return;
        Queue([sprite]);
        textures.Add(sprite, Upload(painting[sprite].GetAwaiter().GetResult()));
        painting.Remove(sprite);
    }

    /// <summary>Queues every sprite of <paramref name="registry"/> not known yet, after those queued before, and starts painting them.</summary>
    public void Queue(SpriteRegistry registry) => Queue(registry.All);

    /// <summary>
    /// Uploads up to <paramref name="count"/> more queued sprites, in queue order, as far as their
    /// painting is done; it never waits for a worker. The share of the queue loaded afterwards.
    /// </summary>
    public float LoadNext(int count)
    {
        for (var uploaded = 0; cursor < queue.Count && uploaded < count; cursor++)
        {
            var sprite = queue[cursor];
            if (textures.ContainsKey(sprite))
                continue;
            var paint = painting[sprite];
            if (!paint.IsCompleted)
                break;
            textures.Add(sprite, Upload(paint.GetAwaiter().GetResult()));
            painting.Remove(sprite);
            uploaded++;
        }

        return queue.Count == 0 ? 1f : cursor / (float)queue.Count;
    }

    /// <summary>The texture of a sprite; false for a sprite that is not loaded.</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture) => textures.TryGetValue(sprite, out texture);

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            Raylib.UnloadTexture(texture);
        textures.Clear();
    }

    // Painting is plain arithmetic on buffers of its own, so it runs on the worker threads; uploads stay on the main thread.
    private void Queue(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (!queued.Add(sprite))
                continue;
            queue.Add(sprite);
            painting.Add(sprite, Task.Run(() => SpriteImage.From(Paint(sprite))));
        }
    }

    private static SpritePixels Paint(Sprite sprite) =>
        sprite.Recipe == null ? SpritePainter.Paint(sprite) : RecipePainter.Paint(sprite.Recipe);

    // Icons are often drawn at a third of their size: the mipmap levels painted with them keep them smooth.
    private static unsafe Texture2D Upload(SpriteImage painted)
    {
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
        return texture;
    }
}
