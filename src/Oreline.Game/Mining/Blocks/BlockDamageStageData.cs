namespace Oreline.Game.Mining.Blocks;

/// <summary>One damage stage: its model is shown while min &lt; health share &lt;= max.</summary>
public sealed class BlockDamageStageData
{
    [NonSerialized]
    public BlockStage? viewStage;

    public float maxHealthPercentForStage;
    public float minHealthPercentForStage;
}
