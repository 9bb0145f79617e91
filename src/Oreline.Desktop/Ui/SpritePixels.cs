using System.Numerics;
using Oreline.Engine.Rendering;

namespace Oreline.Desktop.Ui;

/// <summary>
/// A small RGBA canvas that shapes are painted onto in layers, each edge smoothed over one pixel.
/// Coordinates are pixels with y down, as in the texture.
/// </summary>
internal sealed class SpritePixels
{
    private readonly float[] channels;

    public SpritePixels(int width, int height, ColorRgba background)
    {
        Width = width;
        Height = height;
        channels = new float[width * height * 4];
        // Transparent pixels carry the main colour so filtered edges do not darken.
        for (var i = 0; i < channels.Length; i += 4)
        {
            channels[i] = background.r;
            channels[i + 1] = background.g;
            channels[i + 2] = background.b;
        }
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Paints <paramref name="color"/> wherever <paramref name="distance"/> is inside, over what is there.</summary>
    public void Paint(Func<Vector2, float> distance, ColorRgba color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f) * color.a;
                if (coverage <= 0f)
                    continue;
                var i = (y * Width + x) * 4;
                var below = channels[i + 3] * (1f - coverage);
                var alpha = coverage + below;
                channels[i] = (color.r * coverage + channels[i] * below) / alpha;
                channels[i + 1] = (color.g * coverage + channels[i + 1] * below) / alpha;
                channels[i + 2] = (color.b * coverage + channels[i + 2] * below) / alpha;
                channels[i + 3] = alpha;
            }
        }
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[channels.Length];
        for (var i = 0; i < channels.Length; i++)
            bytes[i] = (byte)MathF.Round(Math.Clamp(channels[i], 0f, 1f) * 255f);
        return bytes;
    }

    /// <summary>The alpha at a pixel, for tests of the painted shapes.</summary>
    public float AlphaAt(int x, int y) => channels[(y * Width + x) * 4 + 3];
}
