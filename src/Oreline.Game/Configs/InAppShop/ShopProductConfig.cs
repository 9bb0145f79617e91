using Oreline.Engine.Serialization;
using Oreline.Game.Purchases.Price;
using Oreline.Game.Purchases.Reward;

namespace Oreline.Game.Configs.InAppShop;

/// <summary>One product of the shop: what it costs and what it gives.</summary>
[JsonPolymorphic]
[JsonSubtype(nameof(ShopProductConfig))]
public class ShopProductConfig
{
    /// <summary>The product id: the key of its purchases, its offer's saved data and its timers.</summary>
    public string Id = string.Empty;

    public ShopProductType ShopProductType;
    public IPrice Price = null!;
    public IInAppReward Reward = null!;
}
