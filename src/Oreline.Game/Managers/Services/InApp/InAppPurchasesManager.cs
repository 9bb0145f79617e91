using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Configs.InAppShop;
using Oreline.Game.Core;
using Oreline.Game.Purchases.Price;
using Oreline.Game.Purchases.Price.InApp;
using Oreline.Game.Purchases.Reward;
using Oreline.Game.Purchases.Reward.Pack;

namespace Oreline.Game.Managers.Services.InApp;

using Oreline.Game.LocalDB;

/// <summary>
/// The shop's products bought for real money and the record of what the player bought. Creates the
/// price and reward services, and at every start makes again the lasting effects of earlier purchases,
/// which the saved record holds only as product ids.
/// </summary>
public sealed partial class InAppPurchasesManager : Component
{
    /// <summary>Frames to wait before the lasting effects are made again: the services they reach are set up by then.</summary>
    private const int ForcePurchasesDelayFrames = 2;

    public ShopProductsConfig? productsConfig;

    private readonly Dictionary<string, ShopProductConfig> products = new(StringComparer.Ordinal);
    private PriceService? priceService;
    private RewardService? rewardService;
    private PlayerDB? playerDB;

    /// <summary>A purchase was recorded, with the product id.</summary>
    public event Action<string>? OnPurchaseSuccess;

    private PlayerDB PlayerDB => playerDB ?? throw new InvalidOperationException("InAppPurchasesManager is not set up.");

    private RewardService RewardService => rewardService ?? throw new InvalidOperationException("InAppPurchasesManager is not set up.");

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    /// <summary>
    /// Indexes the products sold for money by their store id, starts the cooldown of products that
    /// are not to be had at start, and begins the pass over earlier purchases.
    /// </summary>
    public void Setup()
    {
        var mediator = Mediator.Of(Scene);
        playerDB = mediator.Get<PlayerDB>() ?? throw new InvalidOperationException("No PlayerDB is registered.");
        priceService = new PriceService(mediator);
        rewardService = new RewardService(mediator);
        var timersManager = mediator.Get<TimersManager>();
        products.Clear();
        foreach (var product in (productsConfig ?? throw new InvalidOperationException("InAppPurchasesManager has no productsConfig.")).Products)
        {
            if (product.Price is InAppPurchasePrice store && !products.TryAdd(store.ProductId, product))
                throw new InvalidOperationException($"Two shop products are sold as \"{store.ProductId}\".");
            // Not saved: every run begins with the whole cooldown.
            if (product is ShopProductByTimeConfig { IsAvailableOnStart: false } timed)
                timersManager?.AddTimer(timed.Id, timed.CooldownTime, false);
        }

        this.StartRoutine(ApplyForcePurchases);
    }

    /// <summary>Whether the store product may be bought now: a consumable always, a non-consumable once.</summary>
    public bool IsAvailablePurchase(string productId)
    {
        if (!products.TryGetValue(productId, out var product) || product.Price is not InAppPurchasePrice store)
            return false;
        return store.ProductType switch
        {
            StoreProductKind.Consumable => true,
            StoreProductKind.NonConsumable => !PlayerDB.purchasedProductsIds.Contains(productId),
            _ => false,
        };
    }

    /// <summary>Records a completed purchase; the buyer then grants the product's reward.</summary>
    public void ApplyPurchase(string productId)
    {
        PlayerDB.purchasedProductsIds.Add(productId);
        Listeners.Raise(OnPurchaseSuccess, productId, nameof(OnPurchaseSuccess));
    }

    /// <summary>Records the purchase and grants its reward in one step.</summary>
    public void RestorePurchaseById(string productId)
    {
        ApplyPurchase(productId);
        if (products.TryGetValue(productId, out var product))
            RewardService.ApplyReward(product.Reward);
    }

    /// <summary>The store price as a plain number; 0 for a product not sold for money.</summary>
    public double GetNormalizedPrice(string productId) =>
        products.TryGetValue(productId, out var product) && product.Price is InAppPurchasePrice store ? store.PriceAndroid : 0d;

    /// <summary>The catalogue's product sold under this store id, if any.</summary>
    public ShopProductConfig? GetProduct(string productId) => products.GetValueOrDefault(productId);

    private async FrameTask ApplyForcePurchases(CancellationToken token)
    {
        await Scene.Tasks.Frames(ForcePurchasesDelayFrames, token);
        var rewards = RewardService;
        foreach (var productId in PlayerDB.purchasedProductsIds.ToArray())
        {
            if (!products.TryGetValue(productId, out var product))
                continue;
            if (product.Reward is PackReward pack)
            {
                foreach (var element in pack.PackRewards)
                {
                    if (element.IsForceRestorable)
                        rewards.ForceApplyReward(element);
                }
            }
            else if (product.Reward.IsForceRestorable)
            {
                rewards.ForceApplyReward(product.Reward);
            }
        }
    }
}
