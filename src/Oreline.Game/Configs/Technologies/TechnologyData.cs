using Oreline.Engine.Serialization;

namespace Oreline.Game.Configs.Technologies;

/// <summary>One technology of the catalogue. Its id is not written in content: loading forms it from the type and the subtype.</summary>
public sealed class TechnologyData
{
    public const int DefaultMaxLevel = 100;

    [NonSerialized]
    public string id = string.Empty;

    public TechnologyType technologyType;
    public ITechnologySubtypeData technologySubtypeData = null!;
    public RarityType rarityType;
    public TechnologyGroupType groupType;
    [JsonOptional]
    public int maxLevel = DefaultMaxLevel;
    public float increaseCoefficient;
    [JsonOptional]
    public bool isExponentialCoefficient;
    public TechnologyUiData uiData = new();

    /// <summary>"{type}_{subtype name}", for example Price_Ore, Mining_Many or OfflineIncome_.</summary>
    public string CreateId() => $"{technologyType}_{technologySubtypeData.GetTypeName()}";
}
