namespace Oreline.Desktop.Ui;

/// <summary>
/// A painted sprite ready to upload: its RGBA bytes followed by every smaller mipmap level down to
/// one pixel, each the box average of the level above. Made on a worker thread, so the upload is one
/// quick copy; the software GL would spend several milliseconds a sprite making the levels itself.
/// </summary>
internal sealed class SpriteImage
{
    private const int Channels = 4;

    private SpriteImage(int width, int height, int levels, byte[] data)
    {
        Width = width;
        Height = height;
        Levels = levels;
        Data = data;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The mipmap levels in <see cref="Data"/>, the full size included.</summary>
    public int Levels { get; }

    public byte[] Data { get; }

    public static SpriteImage From(SpritePixels pixels)
    {
        var (width, height) = (pixels.Width, pixels.Height);
        var levels = 1 + (int)Math.Log2(Math.Max(width, height));
        var total = 0;
        for (var level = 0; level < levels; level++)
            total += LevelSize(width, level) * LevelSize(height, level) * Channels;

        var data = new byte[total];
        pixels.WriteBytes(data);
        var offset = 0;
        for (var level = 1; level < levels; level++)
        {
            var (sourceWidth, sourceHeight) = (LevelSize(width, level - 1), LevelSize(height, level - 1));
            var next = offset + sourceWidth * sourceHeight * Channels;
            Halve(data.AsSpan(offset), sourceWidth, sourceHeight, data.AsSpan(next), LevelSize(width, level), LevelSize(height, level));
            offset = next;
        }

        return new SpriteImage(width, height, levels, data);
    }

    private static int LevelSize(int size, int level) => Math.Max(1, size >> level);

    // An odd edge repeats its last row or column, as a 3-wide level halves to 1.
    private static void Halve(ReadOnlySpan<byte> source, int sourceWidth, int sourceHeight, Span<byte> target, int width, int height)
    {
        for (var y = 0; y < height; y++)
        {
            var y0 = Math.Min(2 * y, sourceHeight - 1) * sourceWidth;
            var y1 = Math.Min(2 * y + 1, sourceHeight - 1) * sourceWidth;
            for (var x = 0; x < width; x++)
            {
                var x0 = Math.Min(2 * x, sourceWidth - 1);
                var x1 = Math.Min(2 * x + 1, sourceWidth - 1);
                var to = (y * width + x) * Channels;
                for (var c = 0; c < Channels; c++)
                {
                    var sum = source[(y0 + x0) * Channels + c] + source[(y0 + x1) * Channels + c]
                        + source[(y1 + x0) * Channels + c] + source[(y1 + x1) * Channels + c];
                    target[to + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
