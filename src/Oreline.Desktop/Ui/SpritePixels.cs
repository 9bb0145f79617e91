using System.Numerics;
using Oreline.Engine.Rendering;

namespace Oreline.Desktop.Ui;

/// <summary>
/// A small RGBA canvas that shapes are painted onto in layers, each edge smoothed over one pixel.
/// Coordinates are pixels with y down, as in the texture.
/// </summary>
internal sealed class SpritePixels
{
    private const int Tile = 8;

    /// <summary>How far from a tile's centre its farthest pixel edge lies, with room for a distance off by half.</summary>
    private const float TileReach = (Tile * 0.70710677f + 0.5f) * 1.5f;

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
                Blend(x, y, Coverage(distance, x, y) * color.a, color);
        }
    }

    /// <summary>
    /// Paints inside <paramref name="distance"/>, only within <paramref name="area"/>, shading from
    /// <paramref name="top"/> at row <paramref name="topY"/> to <paramref name="bottom"/> at row <paramref name="bottomY"/>.
    /// The distance must be a true one (off by at most half): it is asked once per tile of pixels, and
    /// only tiles its edge crosses are measured pixel by pixel.
    /// </summary>
    public void Paint(Func<Vector2, float> distance, ColorRgba top, ColorRgba bottom, float topY, float bottomY, PixelBox area)
    {
        var box = area.Within(Width, Height);
        var span = MathF.Max(bottomY - topY, 1f);
        for (var tileY = box.Y0; tileY < box.Y1; tileY += Tile)
        {
            for (var tileX = box.X0; tileX < box.X1; tileX += Tile)
            {
                var x1 = Math.Min(tileX + Tile, box.X1);
                var y1 = Math.Min(tileY + Tile, box.Y1);
                var centre = distance(new Vector2((tileX + x1) * 0.5f, (tileY + y1) * 0.5f));
                if (centre > TileReach)
                    continue;
                var inside = centre < -TileReach;
                for (var y = tileY; y < y1; y++)
                {
                    var color = ColorRgba.Lerp(top, bottom, (y + 0.5f - topY) / span);
                    for (var x = tileX; x < x1; x++)
                        Blend(x, y, (inside ? 1f : Coverage(distance, x, y)) * color.a, color);
                }
            }
        }
    }

    private static float Coverage(Func<Vector2, float> distance, int x, int y) =>
        Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);

    private void Blend(int x, int y, float coverage, ColorRgba color)
    {
        if (coverage <= 0f)
            return;
        var i = (y * Width + x) * 4;
        var below = channels[i + 3] * (1f - coverage);
        var alpha = coverage + below;
        channels[i] = (color.r * coverage + channels[i] * below) / alpha;
        channels[i + 1] = (color.g * coverage + channels[i + 1] * below) / alpha;
        channels[i + 2] = (color.b * coverage + channels[i + 2] * below) / alpha;
        channels[i + 3] = alpha;
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[channels.Length];
        WriteBytes(bytes);
        return bytes;
    }

    /// <summary>Writes the RGBA bytes to the start of <paramref name="bytes"/>.</summary>
    public void WriteBytes(Span<byte> bytes)
    {
        for (var i = 0; i < channels.Length; i++)
            bytes[i] = (byte)MathF.Round(Math.Clamp(channels[i], 0f, 1f) * 255f);
    }

    /// <summary>The alpha at a pixel, for tests of the painted shapes.</summary>
    public float AlphaAt(int x, int y) => channels[(y * Width + x) * 4 + 3];
}
