using Oreline.Engine.Ui;
using Raylib_cs;

namespace Oreline.Desktop.Ui;

/// <summary>
/// The sprites of <see cref="UiSprites"/> painted and uploaded as textures, found by sprite id. They
/// can be loaded a few at a time (between frames of a loading screen); a sprite not loaded yet draws
/// as its plain colour.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly Texture2D[] textures = new Texture2D[UiSprites.All.Count];
    private readonly bool[] loaded = new bool[UiSprites.All.Count];
    private int loadedCount;
    private int cursor;

    /// <summary>Every sprite, now. Needs the window open.</summary>
    public static SpriteLibrary LoadAll()
    {
        var library = new SpriteLibrary();
        library.LoadNext(UiSprites.All.Count);
        return library;
    }

    /// <summary>Paints and uploads <paramref name="sprite"/> unless it is loaded already. Needs the window open.</summary>
    public void Load(Sprite sprite)
    {
        if (!IsOurs(sprite) || loaded[sprite.Id])
            return;
        textures[sprite.Id] = Upload(SpritePainter.Paint(sprite));
        loaded[sprite.Id] = true;
        loadedCount++;
    }

    /// <summary>Loads up to <paramref name="count"/> more sprites; the share of all sprites loaded afterwards.</summary>
    public float LoadNext(int count)
    {
        var all = UiSprites.All;
        for (var done = 0; cursor < all.Count && done < count; cursor++)
        {
            if (loaded[cursor])
                continue;
            Load(all[cursor]);
            done++;
        }

        return loadedCount / (float)all.Count;
    }

    /// <summary>The texture of a sprite; false for a sprite that is not loaded or not of this library.</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (IsOurs(sprite) && loaded[sprite.Id])
        {
            texture = textures[sprite.Id];
            return true;
        }

        texture = default;
        return false;
    }

    public void Dispose()
    {
        for (var i = 0; i < textures.Length; i++)
        {
            if (loaded[i])
                Raylib.UnloadTexture(textures[i]);
        }
    }

    private static bool IsOurs(Sprite sprite) =>
        sprite.Id >= 0 && sprite.Id < UiSprites.All.Count && ReferenceEquals(UiSprites.All[sprite.Id], sprite);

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
