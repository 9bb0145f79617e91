/*
 * Paints the three pieces of one ore kind from a single metal colour, so the icons of a kind
 * belong together. The recipes are made lazily, as the caller enumerates For, and each takes its
 * sprite id from PieceIds by kind and grade. Every drawing starts with an outlined silhouette and
 * adds facets, shadows and glints over it, so a layer moved earlier can vanish under a later one.
 */
using Oreline.Engine.Rendering;
using Oreline.Engine.Ui.Painting;
using Oreline.Game.Managers;
using static Oreline.Game.Prefabs.Icons.IconBuilder;

namespace Oreline.Game.Prefabs.Icons;

/// <summary>
/// The icons of an ore kind's three pieces, drawn like their templates: a rock lump with metal veins,
/// a washed lumpy nugget with a shine, and a cast ingot with its lighter top.
/// </summary>
public static class OrePieceIcons
{
    public static IEnumerable<SpriteRecipe> For(ResourceType kind, ColorRgba metal)
    {
        yield return Chunk(metal).Build(PieceIds.Icon(kind, ResourceGradeType.Ore));
        yield return Nugget(metal).Build(PieceIds.Icon(kind, ResourceGradeType.OreClean));
        yield return Ingot(metal).Build(PieceIds.Icon(kind, ResourceGradeType.Production));
    }

    private static IconBuilder Chunk(ColorRgba metal)
    {
        var rock = PiecePalette.OreRock(metal);
        var boulder = Polygon(22, 60, 42, 28, 84, 20, 110, 44, 114, 84, 88, 108, 40, 110, 14, 88);
        // The lit top and dark side reuse the boulder's corners and share the edge from (110, 44)
        // to (80, 58). Move a shared corner in every polygon that has it, or a seam shows.
        var top = Polygon(22, 60, 42, 28, 84, 20, 110, 44, 80, 58, 44, 64);
        var side = Polygon(80, 58, 110, 44, 114, 84, 88, 108);
        var icon = new IconBuilder()
            .Body(boulder, rock)
            .Fill(top, PiecePalette.Shade(rock, 0.2f))
            .Fill(side, PiecePalette.Shade(rock, -0.25f));
        var vein = PiecePalette.Shade(metal, 0.1f);
        // The veins come after the facets, whose opaque fills would otherwise paint over them.
        Vein(icon, vein, 52, 84, 15);
        Vein(icon, vein, 93, 76, 10);
        Vein(icon, vein, 62, 40, 9);
        Vein(icon, vein, 28, 80, 7);
        return icon;
    }

    /// <summary>A glinting bead of metal set in the rock.</summary>
    private static void Vein(IconBuilder icon, ColorRgba vein, float x, float y, float radius)
    {
        // The glint lies up and left, wholly inside the bead: radius 15 at (52, 84) gives a glint
        // of radius 5.25 at (46.75, 78.75).
        var bead = new CircleShape(At(x, y), radius);
        icon.Body(bead, vein, 3f)
            .Fill(new CircleShape(At(x - radius * 0.35f, y - radius * 0.35f), radius * 0.35f), PiecePalette.Shade(vein, 0.6f));
    }

    private static IconBuilder Nugget(ColorRgba metal)
    {
        // One union gives the lumps a common outline and also serves as the clip for the shadow
        // and shine below.
        var nugget = new UnionShape(
            new EllipseShape(At(64, 78), At(48, 32)),
            new CircleShape(At(44, 62), 26),
            new CircleShape(At(86, 64), 26),
            new CircleShape(At(64, 48), 24));
        var shine = PiecePalette.Shade(metal, 0.4f);
        // The shadow ellipse starts at y 92 and runs past the nugget's bottom at y 110, so
        // clipping leaves a dark strip along the underside. The circle round (40, 36) likewise
        // keeps the shine band to the upper left.
        return new IconBuilder()
            .Body(nugget, metal)
            .Fill(new ClippedShape(new EllipseShape(At(64, 114), At(60, 22)), nugget), PiecePalette.Shade(metal, -0.35f))
            .Fill(new CircleShape(At(78, 86), 5), PiecePalette.Shade(metal, -0.4f))
            .Fill(new CircleShape(At(40, 80), 4), PiecePalette.Shade(metal, -0.4f))
            .Fill(new CircleShape(At(94, 70), 3.5f), PiecePalette.Shade(metal, -0.4f))
            .Fill(new ClippedShape(new BandShape(nugget, 8f), new ClippedShape(nugget, new CircleShape(At(40, 36), 44))), IconColors.WithAlpha(shine, 0.7f))
            .Fill(new EllipseShape(At(52, 46), At(15, 9)), shine)
            .Fill(new CircleShape(At(46, 44), 5f), PiecePalette.Sparkle);
    }

    private static IconBuilder Ingot(ColorRgba metal)
    {
        // Top and front together fill this silhouette and meet at y 58, where its slanted sides
        // are at about x 28 and 100. A change to the slope must move those corners too.
        var body = Polygon(38, 34, 90, 34, 116, 96, 12, 96);
        var top = Polygon(38, 34, 90, 34, 100, 58, 28, 58);
        var front = Polygon(28, 58, 100, 58, 116, 96, 12, 96);
        return new IconBuilder()
            .Outline(body, IconColors.Ink(metal))
            .Gradient(front, PiecePalette.Shade(metal, 0.05f), PiecePalette.Shade(metal, -0.3f))
            .Fill(Polygon(100, 58, 116, 96, 104, 96, 94, 66), PiecePalette.Shade(metal, -0.4f))
            .Fill(Polygon(28, 58, 34, 66, 24, 96, 12, 96), PiecePalette.Shade(metal, 0.15f))
            .Gradient(top, PiecePalette.Shade(metal, 0.45f), PiecePalette.Shade(metal, 0.3f))
            .Fill(new StrokeShape(At(40, 40), At(70, 40), 4f), IconColors.WithAlpha(PiecePalette.Sparkle, 0.8f))
            .Outline(new BoxShape(At(64, 78), At(22, 8), 3f), PiecePalette.Shade(metal, -0.45f), 2f)
            .Fill(new BoxShape(At(64, 78), At(22, 8), 3f), PiecePalette.Shade(metal, -0.1f));
    }
}
