using Oreline.Engine.Diagnostics;
using Oreline.Engine.Purchases;
using Oreline.Engine.Tasks;
using Oreline.Game.Purchases.Price.InApp;

namespace Oreline.Game.Managers.Services.InApp;

/// <summary>The platform store's part of a purchase: nothing is recorded unless the player confirmed it there.</summary>
public sealed partial class InAppPurchasesManager
{
    /// <summary>Asks the store to sell the product; a store that is missing or fails counts as not bought, with one error line.</summary>
    public async FrameTask<bool> ConfirmWithStore(InAppPurchasePrice price)
    {
        if (!Scene.Services.TryGet<IInAppStore>(out var store))
        {
            Log.Error($"No store is available: \"{price.ProductId}\" was not bought");
            return false;
        }

        try
        {
            return await store.Purchase(new InAppStoreProduct(price.ProductId, ProductTitle(price.ProductId), price.GetPriceText()));
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"The store failed to sell \"{price.ProductId}\"");
            return false;
        }
    }

    /// <summary>The name the store shows: the product id in words ("crystals_450" is "Crystals 450").</summary>
    public static string ProductTitle(string productId)
    {
        var words = productId.Replace('_', ' ').Trim();
        return words.Length == 0 ? words : char.ToUpperInvariant(words[0]) + words[1..];
    }
}
