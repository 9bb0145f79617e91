using Oreline.Engine.Rendering;

namespace Oreline.Game.Tests.Mining.Mines;

/// <summary>Colours equal to a thousandth per channel, as a tween ends them.</summary>
internal sealed class ColourComparer : IEqualityComparer<ColorRgba>
{
    public static readonly ColourComparer Instance = new();

    public bool Equals(ColorRgba x, ColorRgba y) =>
        Math.Abs(x.r - y.r) < 1e-3f && Math.Abs(x.g - y.g) < 1e-3f && Math.Abs(x.b - y.b) < 1e-3f && Math.Abs(x.a - y.a) < 1e-3f;

    public int GetHashCode(ColorRgba colour) => 0;
}
