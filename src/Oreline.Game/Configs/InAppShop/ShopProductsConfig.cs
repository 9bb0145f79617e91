namespace Oreline.Game.Configs.InAppShop;

/// <summary>The shop's catalogue: every product the game sells.</summary>
public sealed class ShopProductsConfig
{
    public ShopProductConfig[] Products = [];
}
