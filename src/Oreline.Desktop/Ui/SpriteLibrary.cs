using Oreline.Engine.Ui;
using Raylib_cs;

namespace Oreline.Desktop.Ui;

/// <summary>
/// The window's sprites, shared by every scene it shows, painted and uploaded as textures: the host's
/// own by <see cref="SpritePainter"/>, content's from their recipes. They load a batch at a time
/// (between frames of a loading screen); a sprite not loaded yet draws as its plain colour. Textures
/// are kept by sprite rather than by id, as every scene's registry numbers its content's sprites alike.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> textures = new();
    private readonly List<Sprite> queue = new(UiSprites.All);
    private readonly HashSet<Sprite> queued = new(UiSprites.All);
    private int cursor;

    /// <summary>The host's own sprites, now. Needs the window open.</summary>
    public static SpriteLibrary LoadAll()
    {
        var library = new SpriteLibrary();
        library.LoadNext(UiSprites.All.Count);
        return library;
    }

    /// <summary>Paints and uploads <paramref name="sprite"/> unless it is loaded already. Needs the window open.</summary>
    public void Load(Sprite sprite)
    {
        if (!textures.ContainsKey(sprite))
            textures.Add(sprite, Upload(Paint(sprite)));
    }

    /// <summary>Queues every sprite of <paramref name="registry"/> not known yet, after those queued before.</summary>
    public void Queue(SpriteRegistry registry)
    {
        foreach (var sprite in registry.All)
        {
            if (queued.Add(sprite))
                queue.Add(sprite);
        }
    }

    /// <summary>
    /// Loads up to <paramref name="count"/> more queued sprites, painted side by side on the cores and
    /// uploaded here; the share of the queue loaded afterwards.
    /// </summary>
    public float LoadNext(int count)
    {
        var batch = new List<Sprite>(Math.Min(count, queue.Count - cursor));
        for (; cursor < queue.Count && batch.Count < count; cursor++)
        {
            if (!textures.ContainsKey(queue[cursor]))
                batch.Add(queue[cursor]);
        }

        // Painting is plain arithmetic on buffers of its own, so it spreads over the cores; uploads stay on this thread.
        var painted = new SpritePixels[batch.Count];
        Parallel.For(0, batch.Count, i => painted[i] = Paint(batch[i]));
        for (var i = 0; i < batch.Count; i++)
            textures.Add(batch[i], Upload(painted[i]));
        return cursor / (float)queue.Count;
    }

    /// <summary>The texture of a sprite; false for a sprite that is not loaded.</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture) => textures.TryGetValue(sprite, out texture);

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            Raylib.UnloadTexture(texture);
        textures.Clear();
    }

    private static SpritePixels Paint(Sprite sprite) =>
        sprite.Recipe == null ? SpritePainter.Paint(sprite) : RecipePainter.Paint(sprite.Recipe);

    private static unsafe Texture2D Upload(SpritePixels pixels)
    {
        var bytes = pixels.ToBytes();
        Texture2D texture;
        fixed (byte* data = bytes)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        // Icons are often drawn at a third of their size: mipmaps keep them smooth.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
