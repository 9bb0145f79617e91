/*
 * Paints four pictures of a growing amount of crystals, from three loose ones to a full chest. All
 * of them go through the local Crystal helper, which fixes the colour and forwards to the drawing
 * in CurrencyPieceIcons, so a pile matches the single crystal icon. Later crystals cover earlier
 * ones, so each list runs from back to front.
 */
using Oreline.Engine.Ui.Painting;
using static Oreline.Game.Prefabs.Icons.IconBuilder;

namespace Oreline.Game.Prefabs.Icons;

/// <summary>Crystal pictures that grow with an amount: a few crystals, a cluster, a heap and a chest full.</summary>
public static class CrystalPileIcons
{
    public static IEnumerable<SpriteRecipe> All()
    {
        yield return Few().Build("crystal_few");
        yield return Cluster().Build("crystal_cluster");
        yield return Heap().Build("crystal_heap");
        yield return TreasureChest.Build(Loot).Build("crystal_chest");
    }

    private static IconBuilder Few()
    {
        var icon = new IconBuilder();
        Crystal(icon, 66, 48, 0.62f);
        Crystal(icon, 36, 84, 0.5f);
        Crystal(icon, 92, 86, 0.46f);
        return icon;
    }

    private static IconBuilder Cluster()
    {
        var icon = new IconBuilder();
        // The two side crystals come before the large middle one, which overlaps them; the small
        // ones at the foot are painted over all three.
        Crystal(icon, 34, 70, 0.55f);
        Crystal(icon, 94, 68, 0.55f);
        Crystal(icon, 64, 58, 0.85f);
        Crystal(icon, 22, 98, 0.3f);
        Crystal(icon, 106, 98, 0.3f);
        return icon;
    }

    private static IconBuilder Heap()
    {
        // The mound is a darker shade of the crystals' own cyan, so gaps look like crystals in
        // shadow while those on top stand out.
        var mound = new UnionShape(new EllipseShape(At(64, 102), At(58, 16)), new EllipseShape(At(64, 86), At(40, 28)));
        var icon = new IconBuilder().Body(mound, PiecePalette.Shade(PiecePalette.CrystalCyan, -0.2f));
        foreach (var (x, y, scale) in new (float, float, float)[] { (28, 92, 0.3f), (100, 92, 0.3f), (46, 74, 0.36f), (84, 74, 0.36f), (64, 88, 0.32f), (64, 46, 0.55f) })
            Crystal(icon, x, y, scale);
        return icon;
    }

    private static void Loot(IconBuilder icon)
    {
        // The largest is last and so in front; at y 36 and scale 0.45 it reaches from about 11 to
        // 61.
        foreach (var (x, y, scale) in new (float, float, float)[] { (36, 50, 0.3f), (92, 50, 0.3f), (50, 44, 0.36f), (78, 44, 0.36f), (64, 36, 0.45f) })
            Crystal(icon, x, y, scale);
    }

    /// <summary>
    /// Drops the returned builder, as the shapes have already been added to the icon passed in.
    /// </summary>
    private static void Crystal(IconBuilder icon, float x, float y, float scale) =>
        CurrencyPieceIcons.Crystal(icon, At(x, y), scale, PiecePalette.CrystalCyan);
}
