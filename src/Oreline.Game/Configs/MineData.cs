using Oreline.Game.Core;

namespace Oreline.Game.Configs;

/// <summary>One authored mine: its object, its layout file and the reward of each level.</summary>
public sealed class MineData
{
    [TemplateId]
    public string minePrefab = string.Empty;

    /// <summary>The layout file, relative to the content folder.</summary>
    public string mineContentData = string.Empty;

    /// <summary>By level index; a level past the end has no reward.</summary>
    public List<RewardData> mineLevelsRewards = new();
}
