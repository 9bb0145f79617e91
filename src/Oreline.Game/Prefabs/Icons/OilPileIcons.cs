/*
 * Yields four oil icons, each under a fixed sprite id and each made from a fresh IconBuilder.
 * Drops and barrels take their shapes from CurrencyPieceIcons, while the tank is put together
 * here. Layers cover those added before them, so the order of the calls decides what hides what.
 */
using Oreline.Engine.Rendering;
using Oreline.Engine.Ui.Painting;
using static Oreline.Game.Prefabs.Icons.IconBuilder;

namespace Oreline.Game.Prefabs.Icons;

/// <summary>Oil pictures that grow with an amount: a few drops, a barrel, a pyramid of barrels and a tank.</summary>
public static class OilPileIcons
{
    public static IEnumerable<SpriteRecipe> All()
    {
        yield return Drops().Build("oil_few");
        yield return CurrencyPieceIcons.Barrel(new IconBuilder(), At(56, 64), 0.92f).Build("oil_barrel");
        yield return Barrels().Build("oil_barrels");
        yield return Tank().Build("oil_tank");
    }

    private static IconBuilder Drops()
    {
        var icon = new IconBuilder();
        Drop(icon, 66, 54, 20f);
        Drop(icon, 36, 90, 16f);
        Drop(icon, 94, 94, 14f);
        return icon;
    }

    private static void Drop(IconBuilder icon, float x, float y, float radius)
    {
        var black = PiecePalette.OilBlack;
        var drop = CurrencyPieceIcons.Drop(At(x, y), radius);
        // The highlight scales with the drop and sits up and left of its middle: radius 20 at (66,
        // 54) gives a spot of radius 5.2 at (58, 52).
        icon.Outline(drop, IconColors.Ink(black), 4f)
            .Gradient(drop, PiecePalette.Shade(black, 0.3f), black)
            .Fill(new CircleShape(At(x - radius * 0.4f, y - radius * 0.1f), radius * 0.26f), IconColors.WithAlpha(PiecePalette.Shade(black, 0.7f), 0.85f));
    }

    private static IconBuilder Barrels()
    {
        var icon = new IconBuilder();
        CurrencyPieceIcons.Barrel(icon, At(36, 88), 0.5f);
        CurrencyPieceIcons.Barrel(icon, At(92, 88), 0.5f);
        // With y running down, 40 is the top of the pyramid; coming last, this barrel covers the
        // lower two where they meet.
        CurrencyPieceIcons.Barrel(icon, At(64, 40), 0.5f);
        return icon;
    }

    private static IconBuilder Tank()
    {
        var black = PiecePalette.OilBlack;
        var hoop = PiecePalette.OilRing;
        // The 64-wide stroke spans y 26 to 90. The legs start at y 86 and are painted first, so
        // the body hides their upper ends.
        var body = new StrokeShape(At(40, 58), At(88, 58), 64f);
        var legs = new UnionShape(new StrokeShape(At(36, 86), At(30, 116), 8f), new StrokeShape(At(92, 86), At(98, 116), 8f), new BoxShape(At(64, 114), At(46, 4), 2f));
        var icon = new IconBuilder()
            .Outline(legs, IconColors.Ink(black), 3f)
            .Fill(legs, PiecePalette.Shade(black, 0.2f))
            .Outline(body, IconColors.Ink(black))
            .Gradient(body, PiecePalette.Shade(black, 0.3f), black);
        // Each hoop's box reaches from y 18 to 98, past the tank on both sides; clipping it to the
        // body trims the ends to the tank's edge.
        foreach (var x in new[] { 40f, 88f })
            icon.Fill(new ClippedShape(new BoxShape(At(x, 58), At(5, 40)), body), hoop);
        return icon
            .Fill(new StrokeShape(At(30, 36), At(98, 36), 6f), IconColors.WithAlpha(PiecePalette.Shade(black, 0.6f), 0.6f))
            .Fill(new BoxShape(At(64, 22), At(8, 4), 1.5f), hoop)
            .Fill(CurrencyPieceIcons.Drop(At(64, 66), 11f), hoop);
    }
}
