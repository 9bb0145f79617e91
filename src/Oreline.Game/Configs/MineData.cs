using Oreline.Game.Core;
using Oreline.Game.Mining.Mines;

namespace Oreline.Game.Configs;

/// <summary>One authored mine: its object, its layout and the reward of each level.</summary>
public sealed class MineData
{
    [TemplateId(typeof(IMineGridTemplate))]
    public string minePrefab = string.Empty;

    /// <summary>The name of the mine's layout, the file "{name}.json" in the content's mines folder.</summary>
    public string mineContentData = string.Empty;

    /// <summary>The layout's text, read with the rest of the content.</summary>
    [NonSerialized]
    public string mineContentText = string.Empty;

    /// <summary>By level index; a level past the end has no reward.</summary>
    public List<RewardData> mineLevelsRewards = new();

    /// <summary>The layout has been parsed into <see cref="mineData"/>.</summary>
    [NonSerialized]
    public bool isInited;

    [NonSerialized]
    public MineContentData mineData;

    /// <summary>The layout's asset name within the content folder, "Mines/{name}".</summary>
    public string LayoutAssetName => $"{Consts.MineContentPath}/{mineContentData}";
}
