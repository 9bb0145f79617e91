using Oreline.Engine.Localization;
using Oreline.Game.Configs.Technologies;

namespace Oreline.Game.Managers;

/// <summary>The catalogue as the technology screens list it.</summary>
public sealed partial class TechnologyManager
{
    /// <summary>Every listed group with its technologies, least rare first.</summary>
    public IReadOnlyDictionary<TechnologyGroupType, List<string>> GetTechnologiesByGroups() => technologiesIdsByGroupType;

    /// <summary>The group's name in the player's language.</summary>
    public string GetTechnologyGroupName(TechnologyGroupType groupType) =>
        Config.GroupsNamesStringsMap.TryGetValue(groupType, out var key) ? Localized(key) : string.Empty;

    /// <summary>"{rarity} {card}" in the player's language, or nothing for a rarity without a name.</summary>
    public string GetTechnologyRarityCardName(RarityType rarityType) =>
        Config.RarityTypeStringsMap.TryGetValue(rarityType, out var key) ? Localized(key) + " " + Localized(Config.CardLocalizedString) : string.Empty;

    public TechnologyUiData GetTechnologyUiData(string id) => technologiesData[id].uiData;

    public RarityType GetTechnologyRarityType(string id) => technologiesData[id].rarityType;

    private string Localized(string key) => LocalizationSettings.Of(Scene).GetString(key);
}
