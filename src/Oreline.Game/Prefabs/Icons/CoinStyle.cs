using Oreline.Engine.Rendering;

namespace Oreline.Game.Prefabs.Icons;

/// <summary>The colours of one kind of coin: gold money or purple tokens, as on their wallet icons.</summary>
internal sealed record CoinStyle(ColorRgba Rim, ColorRgba Face, ColorRgba Ring, ColorRgba Emblem, ColorRgba Shine)
{
    public static CoinStyle Money { get; } = new(Hex(0xB97A00), Hex(0xF6B40E), Hex(0xD99400), Hex(0xD99400), Hex(0xFFE896));

    public static CoinStyle Tokens { get; } = new(Hex(0x4B1D9E), Hex(0x8E4DFF), Hex(0xB58CFF), ColorRgba.White, Hex(0xD9C4FF));

    private static ColorRgba Hex(int rgb) => ColorRgba.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
