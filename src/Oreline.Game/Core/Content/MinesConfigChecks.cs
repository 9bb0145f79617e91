using Oreline.Game.Configs;
using Oreline.Game.Mining.Mines;

namespace Oreline.Game.Core.Content;

/// <summary>
/// The authored mines: each names a layout, which is read and checked here and kept as text for the
/// mines configuration to parse when the mine is first asked for, and rewards that grant something.
/// </summary>
internal sealed class MinesConfigChecks
{
    private readonly ContentReader reader;
    private readonly RewardChecks rewards;
    private readonly MineContentChecks layouts;

    public MinesConfigChecks(ContentReader reader, RewardChecks rewards, MineContentChecks layouts)
    {
        this.reader = reader;
        this.rewards = rewards;
        this.layouts = layouts;
    }

    public void Check(MinesConfig config, ContentFileErrors errors)
    {
        errors.Require(config.MinesData.Length > 0, "$.MinesData", "no authored mines: the endless mines grow from the last one");
        for (var i = 0; i < config.MinesData.Length; i++)
        {
            var mine = config.MinesData[i];
            var path = $"$.MinesData[{i}]";
            if (mine.mineContentData.Length == 0)
                errors.Add(path + ".mineContentData", "no layout named");
            else
                ReadLayout(mine, isLastMine: i == config.MinesData.Length - 1);

            for (var r = 0; r < mine.mineLevelsRewards.Count; r++)
            {
                if (mine.mineLevelsRewards[r].reward is { } reward)
                    rewards.Check(reward, $"{path}.mineLevelsRewards[{r}].reward", errors);
            }
        }

        if (config.OverflowReward.reward is { } overflow)
            rewards.Check(overflow, "$.OverflowReward.reward", errors);
    }

    private void ReadLayout(MineData mine, bool isLastMine)
    {
        var text = reader.ReadText(mine.LayoutAssetName);
        if (text != null && reader.TryParse<MineContentData>(text, mine.LayoutAssetName, out _, (layout, errors) => layouts.Check(layout, isLastMine, errors)))
            mine.mineContentText = text;
    }
}
