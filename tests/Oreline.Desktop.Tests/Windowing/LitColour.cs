using System.Numerics;
using Oreline.Engine.Rendering;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Windowing;

/// <summary>
/// A colour as the lit scene shows it: a pixel matches when it is the colour made darker or lighter
/// (its brightness within a range) and strays from that shade by no more than a share of it plus a slack.
/// </summary>
internal sealed class LitColour
{
    private readonly Vector3 expected;
    private readonly float minBrightness;
    private readonly float maxBrightness;
    private readonly float tolerance;
    private readonly float slack;

    public LitColour(ColorRgba color, float minBrightness, float maxBrightness, float tolerance, float slack = 0f)
    {
        var (r, g, b, _) = color.ToBytes();
        expected = new Vector3(r, g, b);
        this.minBrightness = minBrightness;
        this.maxBrightness = maxBrightness;
        this.tolerance = tolerance;
        this.slack = slack;
    }

    public bool Matches(Color pixel)
    {
        var seen = new Vector3(pixel.R, pixel.G, pixel.B);
        var brightness = Vector3.Dot(seen, expected) / expected.LengthSquared();
        return brightness > minBrightness && brightness < maxBrightness
            && Vector3.Distance(seen, expected * brightness) < tolerance * expected.Length() * brightness + slack;
    }
}
