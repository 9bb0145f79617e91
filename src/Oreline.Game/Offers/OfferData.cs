namespace Oreline.Game.Offers;

/// <summary>The saved counters of one offer, keyed by its product id.</summary>
public sealed class OfferData
{
    public int activatedAmount;
    public string lastActivatedTime = string.Empty;
    public int localCounter;
    public string purchasedTime = string.Empty;
}
