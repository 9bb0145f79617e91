using Oreline.Engine.Rendering;

namespace Oreline.Game.Prefabs.Icons;

/// <summary>The shades every icon derives from its piece's palette colour.</summary>
internal static class IconColors
{
    /// <summary>
    /// The outline: dark enough to hold even the palest colours apart from a light panel. Near-black
    /// colours get a grey one instead, or they would vanish on a dark panel.
    /// </summary>
    public static ColorRgba Ink(ColorRgba color) =>
        Luminance(color) < 0.23f ? PiecePalette.Shade(color, 0.3f) : PiecePalette.Shade(color, -0.62f);

    public static ColorRgba Lit(ColorRgba color) => PiecePalette.Shade(color, 0.22f);

    public static ColorRgba Shadowed(ColorRgba color) => PiecePalette.Shade(color, -0.22f);

    public static ColorRgba WithAlpha(ColorRgba color, float alpha) => new(color.r, color.g, color.b, alpha);

    private static float Luminance(ColorRgba color) => 0.2126f * color.r + 0.7152f * color.g + 0.0722f * color.b;
}
