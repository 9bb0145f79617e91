/*
 * Draws single coins onto a caller's icon builder, either upright or lying flat, in the colours of
 * a CoinStyle. Each method adds its layers from the outline inwards, so the order of the chained
 * calls decides what stays visible. Both return nothing and rely on the builder keeping what is
 * added to it. CoinPileIcons composes its stacks and heaps from them.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Ui.Painting;

namespace Oreline.Game.Prefabs.Icons;

/// <summary>Coins to pile up: seen face on, or lying flat and seen at a slant.</summary>
internal static class Coins
{
    public static void FaceOn(IconBuilder icon, CoinStyle style, Vector2 centre, float radius)
    {
        var coin = new CircleShape(centre, radius);
        // Sizes are fractions of the radius, except the outline width: the face at 0.86 leaves a
        // rim of 0.14, or 2.8 for a radius of 20. The last layer is a thin ring clipped by a
        // circle set up and to the left, which leaves only an arc of shine there.
        icon.Outline(coin, PiecePalette.Shade(style.Rim, -0.35f), 3f)
            .Fill(coin, style.Rim)
            .Gradient(new CircleShape(centre, radius * 0.86f), PiecePalette.Shade(style.Face, 0.15f), style.Face)
            .Fill(new BandShape(new CircleShape(centre, radius * 0.66f), radius * 0.09f), style.Ring)
            .Fill(Star(centre, radius * 0.44f, radius * 0.2f), style.Emblem)
            .Fill(new ClippedShape(new BandShape(new CircleShape(centre + new Vector2(radius * 0.08f), radius * 0.78f), radius * 0.1f), new CircleShape(centre - new Vector2(radius * 0.5f), radius * 0.7f)), IconColors.WithAlpha(style.Shine, 0.85f));
    }

    /// <summary>A coin lying flat: its edge below, its face an ellipse on top.</summary>
    public static void Lying(IconBuilder icon, CoinStyle style, Vector2 centre, Vector2 radii, float thickness)
    {
        // The edge is the face's ellipse moved down by the thickness, plus a box that fills the
        // straight sides between the two.
        var edge = new UnionShape(new EllipseShape(centre + new Vector2(0f, thickness), radii), new BoxShape(centre + new Vector2(0f, thickness * 0.5f), new Vector2(radii.X, thickness * 0.5f)));
        var face = new EllipseShape(centre, radii);
        // The ring is at least 1.5 wide: a vertical radius of 5 would give 0.8, too thin to read,
        // while 11 gives 1.76.
        icon.Outline(new UnionShape(edge, face), PiecePalette.Shade(style.Rim, -0.35f), 2.5f)
            .Fill(edge, style.Rim)
            .Gradient(face, PiecePalette.Shade(style.Face, 0.2f), style.Face)
            .Fill(new BandShape(new EllipseShape(centre, radii * 0.66f), MathF.Max(1.5f, radii.Y * 0.16f)), style.Ring);
    }

    public static PolygonShape Star(Vector2 centre, float outer, float inner)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            // Starts at -90 degrees, which is straight up as y grows downwards, and steps 36
            // degrees; even corners are tips and odd ones are notches.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
        }

        return new PolygonShape(corners);
    }
}
