using Oreline.Engine.Scene;

namespace Oreline.Game.Prefabs;

/// <summary>Every piece and block template the catalogue can name: three pieces and a block per ore, three pieces per gem, and the currency pieces.</summary>
public static class PieceTemplates
{
    public static IReadOnlyList<IGameObjectTemplate> All { get; } = Build();

    private static List<IGameObjectTemplate> Build()
    {
        var all = new List<IGameObjectTemplate>();
        foreach (var (kind, metal) in PiecePalette.Ores)
        {
            all.AddRange(OrePieceTemplates.For(kind, metal));
            all.Add(BlockTemplates.For(kind, metal));
        }

        foreach (var (kind, gem) in PiecePalette.Gems)
            all.AddRange(GemPieceTemplates.For(kind, gem));

        all.Add(CurrencyPieceTemplates.MoneyBill);
        all.Add(CurrencyPieceTemplates.Oil);
        all.Add(CurrencyPieceTemplates.Crystal);
        return all;
    }
}
