/*
 * Paints the chest around its contents: the open lid first, then whatever the caller's callback
 * adds, then the front with its fittings. The builder is returned unnamed, so the caller finishes
 * it with IconBuilder.Build and can still put layers on top.
 */
using Oreline.Engine.Rendering;
using Oreline.Engine.Ui.Painting;
using static Oreline.Game.Prefabs.Icons.IconBuilder;

namespace Oreline.Game.Prefabs.Icons;

/// <summary>An open wooden chest with gold fittings; the loot is drawn between its lid and its front.</summary>
internal static class TreasureChest
{
    private static readonly ColorRgba Wood = ColorRgba.FromBytes(139, 90, 43);
    private static readonly ColorRgba Fitting = ColorRgba.FromBytes(240, 180, 30);

    public static IconBuilder Build(Action<IconBuilder> loot)
    {
        var ink = IconColors.Ink(Wood);
        var lid = Polygon(16, 64, 112, 64, 102, 22, 26, 22);
        var icon = new IconBuilder()
            .Outline(lid, ink)
            .Gradient(lid, PiecePalette.Shade(Wood, -0.1f), PiecePalette.Shade(Wood, -0.45f))
            .Fill(Polygon(26, 22, 102, 22, 104, 30, 24, 30), Fitting);
        // The callback must add to this same builder, since its place in the order is what puts
        // the loot inside. The rim and front cover y 64 to 118, so loot shows only where it rises
        // above y 64 or reaches past the sides.
        loot(icon);
        var front = new BoxShape(At(64, 92), At(48, 26), 4f);
        return icon
            .Outline(front, ink)
            .Gradient(front, PiecePalette.Shade(Wood, 0.1f), PiecePalette.Shade(Wood, -0.25f))
            .Fill(new BoxShape(At(64, 94), At(46, 1.5f)), PiecePalette.Shade(Wood, -0.4f))
            .Fill(new BoxShape(At(64, 69), At(48, 5)), Fitting)
            .Fill(new BoxShape(At(24, 92), At(4, 26)), Fitting)
            .Fill(new BoxShape(At(104, 92), At(4, 26)), Fitting)
            .Outline(new BoxShape(At(64, 86), At(9, 11), 3f), PiecePalette.Shade(Fitting, -0.5f), 2f)
            .Fill(new BoxShape(At(64, 86), At(9, 11), 3f), Fitting)
            .Fill(new UnionShape(new CircleShape(At(64, 83), 3.5f), new BoxShape(At(64, 89), At(1.5f, 5))), PiecePalette.Shade(Fitting, -0.6f));
    }
}
