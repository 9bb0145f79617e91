using Oreline.Engine.Serialization;
using Oreline.Game.Abstract;
using Oreline.Game.Productions.Zones.ActivateConditions;

namespace Oreline.Game.Configs;

/// <summary>What one purchase object of the world costs and what gates it, keyed by its object name.</summary>
public sealed class PurchaseObjectData
{
    public string Id = string.Empty;

    /// <summary>What is paid; money when left out.</summary>
    [JsonOptional]
    public PurchaseItemBase? PurchaseItem;

    public int PurchasePrice;

    public int ScoreAmount;

    public int TargetScoreAmount;

    [JsonOptional]
    public IActivateCondition[] ActivateConditions = Array.Empty<IActivateCondition>();

    public PurchasableData ToPurchasableData() => new()
    {
        purchaseItem = PurchaseItem,
        purchasePrice = PurchasePrice,
        scoreAmount = ScoreAmount,
        targetScoreAmount = TargetScoreAmount,
    };
}
