/*
 * Paints the icons for money, oil and crystal, and lends its barrel, drop and crystal drawings to
 * the rest of the assembly. Barrel and Crystal take a centre and a scale, and return the builder
 * so that a call can end in Build or be followed by more shapes. Inside them the local function P
 * turns coordinates around the centre into icon coordinates. Shapes are layered in call order,
 * with the outline first.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Ui.Painting;
using Oreline.Game.Managers;
using static Oreline.Game.Prefabs.Icons.IconBuilder;

namespace Oreline.Game.Prefabs.Icons;

/// <summary>The icons of the pieces that stand for a currency: the money bill, the oil barrel and the crystal.</summary>
public static class CurrencyPieceIcons
{
    /// <summary>
    /// Names come from PieceIds.Icon with the Default grade, unlike the gem icons, which have one
    /// per grade. Centre (64, 64) and scale 1 give the full-size drawing.
    /// </summary>
    public static IEnumerable<SpriteRecipe> All()
    {
        yield return Bills().Build(PieceIds.Icon(ResourceType.Money, ResourceGradeType.Default));
        yield return Barrel(new IconBuilder(), At(64, 64), 1f).Build(PieceIds.Icon(ResourceType.Oil, ResourceGradeType.Default));
        yield return Crystal(new IconBuilder(), At(64, 64), 1f, PiecePalette.CrystalCyan).Build(PieceIds.Icon(ResourceType.Crystal, ResourceGradeType.Default));
    }

    private static IconBuilder Bills()
    {
        var icon = new IconBuilder();
        // The back bill is darker and tilted the other way, so the two stay apart where the front
        // one covers it.
        Bill(icon, At(60, 52), -14f, PiecePalette.Shade(PiecePalette.BillGreen, -0.12f));
        Bill(icon, At(66, 76), 6f, PiecePalette.BillGreen);
        return icon;
    }

    /// <summary>A bill turned by <paramref name="degrees"/>: a green note with a pale band and a round seal.</summary>
    private static void Bill(IconBuilder icon, Vector2 centre, float degrees, ColorRgba green)
    {
        // Turns about the bill's own centre, so the rectangles tilt together and stay concentric.
        // The seal is made of circles around that centre and needs no turning.
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, centre);
        PolygonShape Rectangle(float halfWidth, float halfHeight) => new(
            Vector2.Transform(centre + new Vector2(-halfWidth, -halfHeight), turn),
            Vector2.Transform(centre + new Vector2(halfWidth, -halfHeight), turn),
            Vector2.Transform(centre + new Vector2(halfWidth, halfHeight), turn),
            Vector2.Transform(centre + new Vector2(-halfWidth, halfHeight), turn));
        var note = Rectangle(46, 25);
        // The upright band is made taller than the note (half height 30 against 25) and clipped to
        // it, so its ends follow the note's edge exactly. The seal must come after it to lie on
        // top.
        icon.Body(note, green)
            .Fill(new BandShape(Rectangle(38, 17), 3f), PiecePalette.Shade(green, 0.3f))
            .Fill(new ClippedShape(Rectangle(8, 30), note), PiecePalette.BillBand)
            .Outline(new CircleShape(centre, 13f), PiecePalette.Shade(green, -0.3f), 2f)
            .Fill(new CircleShape(centre, 13f), PiecePalette.BillBand)
            .Fill(new CircleShape(centre, 7f), PiecePalette.Shade(green, 0.1f));
    }

    /// <summary>An oil barrel, black with yellow hoops, at <paramref name="centre"/> and <paramref name="scale"/> of the full icon.</summary>
    internal static IconBuilder Barrel(IconBuilder icon, Vector2 centre, float scale)
    {
        // Lengths and line widths below are multiplied by scale as well; one left out would look
        // too heavy or too thin on a small barrel.
        Vector2 P(float x, float y) => centre + new Vector2(x, y) * scale;
        var black = PiecePalette.OilBlack;
        var hoop = PiecePalette.OilRing;
        // The box runs from y -42 to 46, and an ellipse centred on each of those lines rounds the
        // top and bottom, giving -52 to 56 in all.
        var body = new UnionShape(new BoxShape(P(0, 2), new Vector2(38, 44) * scale, 6f * scale), new EllipseShape(P(0, -42), new Vector2(38, 10) * scale), new EllipseShape(P(0, 46), new Vector2(38, 10) * scale));
        // The hoops are wider than the body (40 against 38) and clipped to it, so they meet its
        // sides without sticking out.
        return icon
            .Outline(body, IconColors.Ink(black), OutlineWidth * scale)
            .Gradient(body, PiecePalette.Shade(black, 0.25f), black)
            .Fill(new ClippedShape(new BoxShape(P(0, -18), new Vector2(40, 5) * scale), body), hoop)
            .Fill(new ClippedShape(new BoxShape(P(0, 24), new Vector2(40, 5) * scale), body), hoop)
            .Fill(new EllipseShape(P(0, -42), new Vector2(32, 7) * scale), PiecePalette.Shade(black, 0.35f))
            .Fill(new EllipseShape(P(14, -43), new Vector2(6, 2.5f) * scale), hoop)
            .Fill(new StrokeShape(P(-24, -28), P(-24, 40), 7f * scale), IconColors.WithAlpha(PiecePalette.Shade(black, 0.6f), 0.6f))
            .Fill(Drop(P(6, 4), 9f * scale), hoop);
    }

    /// <summary>A drop with its tip up.</summary>
    internal static UnionShape Drop(Vector2 bulb, float radius) => new(
        new CircleShape(bulb, radius),
        new PolygonShape(bulb + new Vector2(0, -radius * 2.4f), bulb + new Vector2(radius * 0.92f, -radius * 0.4f), bulb + new Vector2(-radius * 0.92f, -radius * 0.4f)));

    /// <summary>A crystal standing on its point, four facets lit from the upper left.</summary>
    internal static IconBuilder Crystal(IconBuilder icon, Vector2 centre, float scale, ColorRgba color)
    {
        Vector2 P(float x, float y) => centre + new Vector2(x, y) * scale;
        var top = P(0, -56);
        var left = P(-40, -4);
        var right = P(40, -4);
        var bottom = P(0, 56);
        // The point where the four facets meet lies left of the middle, which makes the right
        // facets wider and the crystal look turned.
        var ridge = P(-8, 0);
        // Spans 112 by 80 at scale 1, so 8 to 120 in height around a centre of 64, and 56 by 40 at
        // scale 0.5. The four facets share these corners and together cover the whole shape;
        // moving a corner here moves them all without opening a gap.
        var whole = new PolygonShape(top, right, bottom, left);
        return icon
            .Outline(whole, IconColors.Ink(color), OutlineWidth * scale)
            .Fill(new PolygonShape(top, ridge, left), PiecePalette.Shade(color, 0.5f))
            .Fill(new PolygonShape(top, right, ridge), PiecePalette.Shade(color, 0.1f))
            .Fill(new PolygonShape(left, ridge, bottom), PiecePalette.Shade(color, -0.1f))
            .Fill(new PolygonShape(ridge, right, bottom), PiecePalette.Shade(color, -0.4f))
            .Fill(Sparkle(P(-14, -22), 9f * scale), PiecePalette.Sparkle);
    }
}
