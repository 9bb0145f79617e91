namespace Oreline.Game.Configs;

/// <summary>The authored mines in play order, and what the endless mines past them use.</summary>
public sealed class MinesConfig
{
    public MineData[] MinesData = [];
    public RewardData OverflowReward;
    public MinesGeneratorRuntimeConfig InfinityMinesGeneratorConfig = null!;

    public int GetMinesAmount() => MinesData.Length;
}
