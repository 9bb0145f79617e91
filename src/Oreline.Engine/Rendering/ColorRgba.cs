/*
 * Stores a colour as four floats and converts it to and from bytes. The constructor and the public
 * fields accept values outside 0 to 1 unchanged, and Lerp limits only its blend factor, so
 * channels are brought into range only when ToBytes passes each one through ToByte. Equality,
 * hashing and the operators work on the stored floats, not on the bytes they would draw as.
 */
namespace Oreline.Engine.Rendering;

/// <summary>A colour with channels from 0 to 1.</summary>
public struct ColorRgba : IEquatable<ColorRgba>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public ColorRgba(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static ColorRgba White => new(1f, 1f, 1f);
    public static ColorRgba Black => new(0f, 0f, 0f);
    public static ColorRgba Gray => new(0.5f, 0.5f, 0.5f);
    public static ColorRgba Red => new(1f, 0f, 0f);
    public static ColorRgba Green => new(0f, 1f, 0f);
    public static ColorRgba Blue => new(0f, 0f, 1f);
    public static ColorRgba Yellow => new(1f, 0.92f, 0.016f);
    public static ColorRgba Clear => new(0f, 0f, 0f, 0f);

    public static ColorRgba FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Blends from <paramref name="from"/> to <paramref name="to"/>; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static ColorRgba Lerp(ColorRgba from, ColorRgba to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new ColorRgba(
            from.r + (to.r - from.r) * t,
            from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t,
            from.a + (to.a - from.a) * t);
    }

    /// <summary>The channels as bytes (0-255), rounded and clamped, for drawing APIs.</summary>
    public readonly (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>
    /// Exact comparison with no tolerance: FromBytes(128, 128, 128) differs from Gray because
    /// 128/255 is about 0.502, though both give 128 from ToBytes.
    /// </summary>
    public readonly bool Equals(ColorRgba other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is ColorRgba other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(ColorRgba left, ColorRgba right) => left.Equals(right);
    public static bool operator !=(ColorRgba left, ColorRgba right) => !left.Equals(right);
    public override readonly string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";

    /// <summary>
    /// Clamping first keeps the cast within a byte, so 1.5 gives 255. Ties round to even: 0.5
    /// becomes 127.5, then 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
