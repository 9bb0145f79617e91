using Oreline.Engine.Ui;
using Raylib_cs;

namespace Oreline.Desktop.Ui;

/// <summary>Every sprite of <see cref="UiSprites"/> painted once and uploaded as a texture, found by sprite id.</summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly Texture2D[] textures;

    /// <summary>Needs the window open.</summary>
    public SpriteLibrary()
    {
        textures = new Texture2D[UiSprites.All.Count];
        foreach (var sprite in UiSprites.All)
            textures[sprite.Id] = Upload(SpritePainter.Paint(sprite));
    }

    /// <summary>The texture of a sprite; false for a sprite this library did not paint.</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (sprite.Id >= 0 && sprite.Id < textures.Length && ReferenceEquals(UiSprites.All[sprite.Id], sprite))
        {
            texture = textures[sprite.Id];
            return true;
        }

        texture = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var texture in textures)
            Raylib.UnloadTexture(texture);
    }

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
