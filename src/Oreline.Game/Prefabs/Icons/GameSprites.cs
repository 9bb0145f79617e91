using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Painting;

namespace Oreline.Game.Prefabs.Icons;

/// <summary>
/// Every sprite the game paints from recipes: the icon of each piece template and the currency
/// pictures that grow with an amount. The scene factory adds them to the scene's sprite registry,
/// where the host paints them; content names them by id.
/// </summary>
public static class GameSprites
{
    public static IReadOnlyList<SpriteRecipe> All { get; } = Build();

    private static readonly HashSet<string> Names = All.Select(recipe => recipe.Name).Concat(UiSprites.All.Select(sprite => sprite.Name)).ToHashSet(StringComparer.Ordinal);

    public static void AddTo(SpriteRegistry registry)
    {
        foreach (var recipe in All)
            registry.Add(recipe);
    }

    /// <summary>Whether a sprite id names a sprite every scene has: one of the host's own, or one of these.</summary>
    public static bool Exists(string name) => Names.Contains(name);

    private static List<SpriteRecipe> Build()
    {
        var all = new List<SpriteRecipe>();
        foreach (var (kind, metal) in PiecePalette.Ores)
            all.AddRange(OrePieceIcons.For(kind, metal));
        foreach (var (kind, gem) in PiecePalette.Gems)
            all.AddRange(GemPieceIcons.For(kind, gem));
        all.AddRange(CurrencyPieceIcons.All());
        all.AddRange(InventoryItemIcons.All());
        all.AddRange(StaffIcons.All());
        all.AddRange(CoinPileIcons.Money());
        all.AddRange(CrystalPileIcons.All());
        all.AddRange(OilPileIcons.All());
        all.AddRange(CoinPileIcons.Tokens());
        return all;
    }
}
