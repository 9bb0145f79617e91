/*
 * Paints four pictures of growing wealth for each of two coin kinds. Money and Tokens run the same
 * drawings through For and differ only in the name prefix and the CoinStyle. The pictures are
 * built from the two coin views in Coins, and later shapes cover earlier ones, so the order of the
 * calls is the depth order from back to front. Coordinates have y growing downwards.
 */
using Oreline.Engine.Ui.Painting;
using static Oreline.Game.Prefabs.Icons.IconBuilder;

namespace Oreline.Game.Prefabs.Icons;

/// <summary>Coin pictures that grow with an amount: a few coins, a stack, a heap and a chest full, for money and for tokens.</summary>
public static class CoinPileIcons
{
    public static IEnumerable<SpriteRecipe> Money() => For("money", CoinStyle.Money);

    public static IEnumerable<SpriteRecipe> Tokens() => For("tokens", CoinStyle.Tokens);

    /// <summary>
    /// The prefix makes the sprite names that content refers to, such as money_few or tokens_chest,
    /// so changing a prefix or suffix breaks those references.
    /// </summary>
    private static IEnumerable<SpriteRecipe> For(string prefix, CoinStyle style)
    {
        yield return Few(style).Build(prefix + "_few");
        yield return Stack(style).Build(prefix + "_stack");
        yield return Heap(style).Build(prefix + "_heap");
        yield return TreasureChest.Build(icon => Loot(icon, style)).Build(prefix + "_chest");
    }

    private static IconBuilder Few(CoinStyle style)
    {
        var icon = new IconBuilder();
        Coins.FaceOn(icon, style, At(70, 44), 28f);
        Coins.FaceOn(icon, style, At(40, 82), 30f);
        Coins.FaceOn(icon, style, At(90, 86), 27f);
        return icon;
    }

    private static IconBuilder Stack(CoinStyle style)
    {
        var icon = new IconBuilder();
        // Coins go from the bottom up, y 104 to 74, so each covers most of the one below. The step
        // of 10 is more than the thickness of 7, which leaves a sliver of each lower face in view.
        for (var i = 0; i < 4; i++)
            Coins.Lying(icon, style, At(86, 104 - i * 10), At(24, 8), 7f);
        // The tall stack comes second because it overlaps the short one between x 62 and 84 and
        // must stand in front.
        for (var i = 0; i < 7; i++)
            Coins.Lying(icon, style, At(50, 104 - i * 10), At(34, 11), 8f);
        Coins.FaceOn(icon, style, At(98, 86), 20f);
        return icon;
    }

    private static IconBuilder Heap(CoinStyle style)
    {
        // The mound is filled in the coins' face colour, so gaps between the loose coins look like
        // more gold or tokens instead of holes.
        var mound = new UnionShape(new EllipseShape(At(64, 100), At(58, 18)), new EllipseShape(At(64, 80), At(42, 34)));
        var icon = new IconBuilder().Body(mound, style.Face);
        foreach (var (x, y) in new (float, float)[] { (30, 98), (58, 104), (92, 100), (44, 78), (80, 82), (62, 60), (36, 60), (92, 64) })
            Coins.Lying(icon, style, At(x, y), At(15, 5.5f), 4f);
        Coins.FaceOn(icon, style, At(58, 38), 20f);
        Coins.FaceOn(icon, style, At(86, 52), 16f);
        return icon;
    }

    private static void Loot(IconBuilder icon, CoinStyle style)
    {
        // Passed as a callback to TreasureChest.Build, which supplies the builder to draw on. The
        // pile goes down first, then flat coins, then the two upright ones in front.
        var pile = new UnionShape(new EllipseShape(At(64, 62), At(46, 12)), new EllipseShape(At(64, 54), At(30, 18)));
        icon.Body(pile, style.Face);
        foreach (var (x, y) in new (float, float)[] { (36, 58), (90, 58), (62, 48) })
            Coins.Lying(icon, style, At(x, y), At(13, 5), 3.5f);
        Coins.FaceOn(icon, style, At(50, 38), 15f);
        Coins.FaceOn(icon, style, At(82, 40), 13f);
    }
}
