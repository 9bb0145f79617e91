/*
 * Converts an engine colour to raylib's by way of its four channel bytes.
 */
using Oreline.Engine.Rendering;
using Raylib_cs;

namespace Oreline.Desktop.Rendering;

internal static class ColorConversion
{
    public static Color ToRaylib(this ColorRgba color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Color(r, g, b, a);
    }
}
