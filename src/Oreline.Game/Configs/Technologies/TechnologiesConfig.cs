using Oreline.Game.Tools;
using Oreline.Game.Ui.Controls.Technologies.CardsPackOpener;

namespace Oreline.Game.Configs.Technologies;

/// <summary>The technology catalogue in the order that decides which technologies count first, with prices and card packs.</summary>
public sealed class TechnologiesConfig
{
    public TechnologyData[] TechnologiesData = [];
    public SerializableDictionary<RarityType, TechnologyPriceData> PriceDataByRarity = new();
    public SerializableDictionary<TechnologyGroupType, string> GroupsNames = new();
    public SerializableDictionary<TechnologyGroupType, string> GroupsNamesStringsMap = new();
    public SerializableDictionary<RarityType, string> RarityTypeStringsMap = new();
    public string CardLocalizedString = string.Empty;
    public TechnologyLootboxPackData[] PacksData = [];
    public PackImageData DefaultPackImageData = new();

    /// <summary>Gives every technology its id, as the catalogue's ids are formed rather than written.</summary>
    public void GenerateIds()
    {
        foreach (var technology in TechnologiesData)
            technology.id = technology.CreateId();
    }
}
