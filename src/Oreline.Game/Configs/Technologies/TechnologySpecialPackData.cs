using Oreline.Engine.Serialization;

namespace Oreline.Game.Configs.Technologies;

/// <summary>A card pack with its contents decided: crystals and cards of named technologies.</summary>
public sealed class TechnologySpecialPackData
{
    [JsonOptional]
    public int crystalsAmount;
    public List<TechnologySpecialCardsData> cardsPacks = new();
}
