using Oreline.Engine.Serialization;
using Oreline.Game.Configs.InAppShop;
using Oreline.Game.Purchases.Price.InApp;

namespace Oreline.Game.Core.Content;

/// <summary>
/// What the purchase bookkeeping relies on: product ids given and unique, a store product sold
/// under its own id, and products named outside the catalogue the same as the catalogue's.
/// </summary>
internal sealed class ShopProductChecks
{
    private readonly RewardChecks rewards;

    public ShopProductChecks(RewardChecks rewards) => this.rewards = rewards;

    public void CheckCatalogue(ShopProductsConfig config, ContentFileErrors errors)
    {
        var firstIndexById = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < config.Products.Length; i++)
        {
            var product = config.Products[i];
            var path = $"$.Products[{i}]";
            Check(product, path, errors);
            if (product.Id.Length > 0 && !firstIndexById.TryAdd(product.Id, i))
                errors.Add(path + ".Id", $"repeated product id \"{product.Id}\" (first at $.Products[{firstIndexById[product.Id]}])");
        }
    }

    public void Check(ShopProductConfig product, string path, ContentFileErrors errors)
    {
        errors.Require(product.Id.Length > 0, path + ".Id", "empty product id");
        errors.Require(product.ShopProductType != ShopProductType.Unknown, path + ".ShopProductType", "no product type");
        PriceChecks.Check(product.Price, path + ".Price", errors);
        rewards.Check(product.Reward, path + ".Reward", errors);
        if (product.Price is InAppPurchasePrice store && store.ProductId.Length > 0)
        {
            errors.Require(store.ProductId == product.Id, path + ".Price.ProductId",
                $"\"{store.ProductId}\" is not the product id \"{product.Id}\": purchases are recorded under one and asked for by the other");
        }

        if (product is ShopProductByTimeConfig timed)
            errors.Require(timed.CooldownTime > 0f, path + ".CooldownTime", $"must be above 0, found {timed.CooldownTime}");
    }

    /// <summary>
    /// A product named by another asset is a copy of the catalogue's: it must not differ, and one sold
    /// for money must be there at all, since the store sells only what the catalogue lists.
    /// </summary>
    public static void CheckSameAsCatalogue(ShopProductConfig product, ShopProductsConfig catalogue, string path, ContentFileErrors errors)
    {
        var listed = Array.Find(catalogue.Products, entry => entry.Id == product.Id);
        var catalogueFile = ContentLibrary.FileName(ContentLibrary.ShopProductsAssetName);
        if (listed == null)
        {
            errors.Require(product.Price is not InAppPurchasePrice, path,
                $"product \"{product.Id}\" is not in {catalogueFile}: the store could never sell it");
            return;
        }

        errors.Require(JsonText.ToJson(listed) == JsonText.ToJson(product), path,
            $"product \"{product.Id}\" differs from its entry in {catalogueFile}");
    }
}
