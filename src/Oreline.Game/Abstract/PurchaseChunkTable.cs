namespace Oreline.Game.Abstract;

/// <summary>
/// How much one flying chunk of a payment is worth: larger chunks for larger remaining prices, as
/// far as the player holds them, so a big price is paid in a few seconds and a small one piece by piece.
/// </summary>
public static class PurchaseChunkTable
{
    private static readonly int[] LargestFirst = { 1000, 100, 10, 5 };

    /// <summary>The chunk for the remaining amount (chunks in flight already taken off); never more than that amount.</summary>
    public static int GetChunkValue(int remainingAmount, IPurchaseItem purchaseItem)
    {
        switch (remainingAmount)
        {
            case <= 10:
                return 1;
            case <= 100:
                return HeldOrOne(5, purchaseItem);
            case <= 500:
                return HeldOrOne(10, purchaseItem);
            case <= 5000:
                return HeldOrOne(100, purchaseItem);
        }

        foreach (var chunk in LargestFirst)
        {
            if (purchaseItem.HasAvailableAmount(chunk))
                return chunk;
        }

        return 1;
    }

    private static int HeldOrOne(int chunk, IPurchaseItem purchaseItem) => purchaseItem.HasAvailableAmount(chunk) ? chunk : 1;
}
