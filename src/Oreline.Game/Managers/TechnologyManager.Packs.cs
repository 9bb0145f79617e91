using Oreline.Engine.Localization;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Ui.Controls.Technologies.CardsPackOpener;

namespace Oreline.Game.Managers;

/// <summary>The card packs on sale and the random contents drawn for them.</summary>
public sealed partial class TechnologyManager
{
    public TechnologyLootboxPackData? GetLootboxPackData(string packId) =>
        lootboxPacksDataById.TryGetValue(packId, out var pack) ? pack : null;

    /// <summary>The pack's name in the player's language; the first pack's for an unknown id.</summary>
    public string GetPackIdString(string packId)
    {
        var pack = lootboxPacksDataById.GetValueOrDefault(packId) ?? Config.PacksData.FirstOrDefault();
        return pack == null ? string.Empty : LocalizationSettings.Of(Scene).GetString(pack.packIdString);
    }

    /// <summary>The pack's pictures; the default ones for an unknown id.</summary>
    public PackImageData GetPackImageData(string packId) =>
        lootboxPacksDataById.TryGetValue(packId, out var pack) ? pack.packImageData : Config.DefaultPackImageData;

    /// <summary>
    /// Draws one of the pack's possible contents, then a different technology of each entry's rarity.
    /// An entry whose drawn technology is at its highest level is left out rather than drawn again.
    /// Null for an unknown pack.
    /// </summary>
    public TechnologySpecialPackData? GenerateSpecialPackById(string packId)
    {
        var candidates = new Dictionary<RarityType, List<string>>();
        foreach (var (rarity, ids) in technologiesIdsByRarityType)
            candidates[rarity] = new List<string>(ids);
        if (!lootboxPacksDataById.TryGetValue(packId, out var lootbox) || lootbox.cardsPacksExampleData.Count == 0)
            return null;

        var random = Scene.Random;
        var example = lootbox.cardsPacksExampleData[random.Range(0, lootbox.cardsPacksExampleData.Count)];
        var pack = new TechnologySpecialPackData { crystalsAmount = lootbox.crystalsAmount };
        foreach (var cards in example.cards)
        {
            if (!candidates.TryGetValue(cards.rarityType, out var ids) || ids.Count == 0)
                continue;
            var id = ids[random.Range(0, ids.Count)];
            if (!HasTechnologyUpgrade(id))
                continue;
            ids.Remove(id);
            pack.cardsPacks.Add(new TechnologySpecialCardsData(id, cards.amount));
        }

        return pack;
    }
}
