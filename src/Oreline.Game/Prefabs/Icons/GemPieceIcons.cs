/*
 * Paints the icons for a gem kind's three grades in the gem's colour, with lighter and darker
 * shades of it giving the form. GameSprites runs For once per entry in PiecePalette.Gems, and the
 * ids from PieceIds.Icon are the same ones that GemPieceTemplates gives its models. Each drawing
 * layers its shapes from back to front, so moving a call changes what is hidden.
 */
using Oreline.Engine.Rendering;
using Oreline.Engine.Ui.Painting;
using Oreline.Game.Managers;
using static Oreline.Game.Prefabs.Icons.IconBuilder;

namespace Oreline.Game.Prefabs.Icons;

/// <summary>
/// The icons of a gem kind's three pieces, drawn like their templates: crystals growing out of grey
/// rock, a smooth tumbled stone with a glint, and the faceted cut gem.
/// </summary>
public static class GemPieceIcons
{
    public static IEnumerable<SpriteRecipe> For(ResourceType kind, ColorRgba gem)
    {
        yield return Rough(gem).Build(PieceIds.Icon(kind, ResourceGradeType.Ore));
        yield return Tumbled(gem).Build(PieceIds.Icon(kind, ResourceGradeType.OreClean));
        yield return Cut(gem).Build(PieceIds.Icon(kind, ResourceGradeType.Production));
    }

    private static IconBuilder Rough(ColorRgba gem)
    {
        var icon = new IconBuilder();
        // The shards come before the rock so that they seem to grow out of it: their bases lie at
        // y 86 to 90, while the rock's top edge runs between 74 and 80.
        Shard(icon, gem, 44, 88, 62, 12, 82, 88, 12f);
        Shard(icon, gem, 72, 90, 98, 34, 112, 86, 9f);
        Shard(icon, gem, 18, 90, 30, 50, 50, 90, 8f);
        var rock = PiecePalette.Rock;
        var stone = Polygon(12, 98, 24, 80, 50, 78, 78, 74, 106, 80, 118, 98, 102, 116, 28, 116);
        return icon
            .Body(stone, rock)
            .Fill(Polygon(24, 80, 50, 78, 78, 74, 106, 80, 96, 90, 36, 92), PiecePalette.Shade(rock, 0.25f))
            .Fill(Polygon(96, 90, 106, 80, 118, 98, 102, 116), PiecePalette.Shade(rock, -0.25f));
    }

    /// <summary>A six-sided crystal from its base corners and its tip, lit on its left face.</summary>
    private static void Shard(IconBuilder icon, ColorRgba gem, float leftX, float baseY, float tipX, float tipY, float rightX, float rightBaseY, float shoulder)
    {
        // The ridge between the lit and the dark face starts at the middle of the base and leans
        // 30% of the way towards the tip. For the shard with base 72 to 112 and tip 98 that is 92
        // + 6 * 0.3 = 93.8.
        var midX = (leftX + rightX) * 0.5f + (tipX - (leftX + rightX) * 0.5f) * 0.3f;
        // The sides bend in here, below the tip: a tip at y 12 with a shoulder of 12 gives 38.4.
        var shoulderY = tipY + shoulder * 2.2f;
        // Five corners: each shoulder is a quarter of the way from its base corner towards the
        // tip, so a shard with its tip off centre leans as a whole.
        var outline = Polygon(leftX, baseY, leftX + (tipX - leftX) * 0.25f, shoulderY, tipX, tipY, rightX - (rightX - tipX) * 0.25f, shoulderY, rightX, rightBaseY);
        // The whole outline is filled dark first and the left face painted over it, so the right
        // face is simply what remains. The two polygons must share their left corners and tip.
        icon.Outline(outline, IconColors.Ink(gem))
            .Fill(outline, PiecePalette.Shade(gem, -0.25f))
            .Gradient(Polygon(leftX, baseY, leftX + (tipX - leftX) * 0.25f, shoulderY, tipX, tipY, midX, shoulderY + shoulder, midX, baseY), PiecePalette.Shade(gem, 0.45f), PiecePalette.Shade(gem, 0.05f))
            .Fill(new StrokeShape(At(leftX + (tipX - leftX) * 0.25f + 4f, shoulderY + 4f), At(leftX + 4f, baseY - 8f), 3f), IconColors.WithAlpha(PiecePalette.Sparkle, 0.7f));
    }

    private static IconBuilder Tumbled(ColorRgba gem)
    {
        // Two overlapping ellipses, the smaller one up and to the left, make the stone slightly
        // uneven instead of a plain oval.
        var stone = new UnionShape(new EllipseShape(At(64, 70), At(50, 38)), new EllipseShape(At(58, 58), At(38, 34)));
        // The shadow is a wide ellipse centred below the stone and clipped to it, leaving a dark
        // crescent from about y 84 down. The highlights then shrink and brighten towards the upper
        // left.
        return new IconBuilder()
            .Body(stone, gem)
            .Fill(new ClippedShape(new EllipseShape(At(72, 112), At(64, 28)), stone), PiecePalette.Shade(gem, -0.35f))
            .Fill(new EllipseShape(At(56, 56), At(30, 20)), IconColors.WithAlpha(PiecePalette.Shade(gem, 0.4f), 0.75f))
            .Fill(new EllipseShape(At(46, 46), At(11, 7)), IconColors.WithAlpha(PiecePalette.Sparkle, 0.95f))
            .Fill(new CircleShape(At(66, 40), 3.5f), IconColors.WithAlpha(PiecePalette.Sparkle, 0.9f));
    }

    private static IconBuilder Cut(ColorRgba gem)
    {
        // Flat top at y 24, widest at 52, point at 118. The six facets below repeat these corners
        // and tile the shape, three above the widest line and three under it, so a corner changed
        // here must be changed in them too.
        var whole = Polygon(34, 24, 94, 24, 120, 52, 64, 118, 8, 52);
        return new IconBuilder()
            .Outline(whole, IconColors.Ink(gem))
            .Fill(whole, gem)
            .Fill(Polygon(34, 24, 46, 24, 38, 52, 8, 52), PiecePalette.Shade(gem, 0.35f))
            .Fill(Polygon(46, 24, 82, 24, 90, 52, 38, 52), PiecePalette.Shade(gem, 0.55f))
            .Fill(Polygon(82, 24, 94, 24, 120, 52, 90, 52), PiecePalette.Shade(gem, 0.15f))
            .Fill(Polygon(8, 52, 38, 52, 64, 118), PiecePalette.Shade(gem, 0.1f))
            .Fill(Polygon(38, 52, 90, 52, 64, 118), PiecePalette.Shade(gem, -0.15f))
            .Fill(Polygon(90, 52, 120, 52, 64, 118), PiecePalette.Shade(gem, -0.38f))
            .Fill(Sparkle(At(46, 34), 11f), PiecePalette.Sparkle);
    }
}
