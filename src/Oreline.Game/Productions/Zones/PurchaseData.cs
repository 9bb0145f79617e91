namespace Oreline.Game.Productions.Zones;

/// <summary>Saved payment progress of one purchase object; the zone changes it in place.</summary>
public sealed class PurchaseData
{
    public int price;
    public int remainingPrice;

    /// <summary>Used by the save reader; the fields then come from the file.</summary>
    public PurchaseData()
    {
    }

    public PurchaseData(int price)
    {
        this.price = price;
        remainingPrice = price;
    }
}
