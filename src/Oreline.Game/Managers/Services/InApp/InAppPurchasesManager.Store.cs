using Oreline.Engine.Diagnostics;
using Oreline.Engine.Localization;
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
            var title = StoreProductTitle.Of(price.ProductId, GetProduct(price.ProductId), LocalizationSettings.Of(Scene));
            return await store.Purchase(new InAppStoreProduct(price.ProductId, title, price.GetPriceText()));
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"The store failed to sell \"{price.ProductId}\"");
            return false;
        }
    }
}
