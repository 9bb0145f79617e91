using Oreline.Game.Ui.Controls.Technologies.CardsPackOpener;

namespace Oreline.Game.Configs.Technologies;

/// <summary>A card pack on sale: what its popup promises and the contents one of which it gives.</summary>
public sealed class TechnologyLootboxPackData
{
    public string packId = string.Empty;
    public string packIdString = string.Empty;
    public int crystalsAmount;
    public int cardAmount;
    public TechnologyCardsData[] containsAtLeast = [];
    public List<TechnologyPackExampleData> cardsPacksExampleData = new();
    public PackImageData packImageData = new();
}
