namespace Oreline.Game.Abstract;

/// <summary>What a purchase object costs, in what it is paid, and what it does to the shop score.</summary>
public struct PurchasableData
{
    /// <summary>What is paid; the money currency when left empty.</summary>
    public IPurchaseItem? purchaseItem;

    /// <summary>In whole units of the payment item.</summary>
    public int purchasePrice;

    /// <summary>Added to the shop score when the purchase completes.</summary>
    public int scoreAmount;

    /// <summary>The shop score needed before the purchase zone shows.</summary>
    public int targetScoreAmount;
}
