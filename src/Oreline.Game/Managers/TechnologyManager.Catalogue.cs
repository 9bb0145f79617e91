using Oreline.Game.Configs.Technologies;

namespace Oreline.Game.Managers;

/// <summary>The catalogue as the technology screens list it.</summary>
public sealed partial class TechnologyManager
{
    /// <summary>Every listed group with its technologies, least rare first.</summary>
    public IReadOnlyDictionary<TechnologyGroupType, List<string>> GetTechnologiesByGroups() => technologiesIdsByGroupType;

    public string GetTechnologyGroupName(TechnologyGroupType groupType) =>
        Config.GroupsNamesStringsMap.TryGetValue(groupType, out var name) ? name : string.Empty;

    /// <summary>"{rarity} {card}", or nothing for a rarity without a name.</summary>
    public string GetTechnologyRarityCardName(RarityType rarityType) =>
        Config.RarityTypeStringsMap.TryGetValue(rarityType, out var rarity) ? rarity + " " + Config.CardLocalizedString : string.Empty;

    public TechnologyUiData GetTechnologyUiData(string id) => technologiesData[id].uiData;

    public RarityType GetTechnologyRarityType(string id) => technologiesData[id].rarityType;
}
