namespace Oreline.Game.Configs.InAppShop;

/// <summary>What kind of product the shop sells.</summary>
public enum ShopProductType
{
    Unknown = 0,
    HardCurrency = 1,
    NoAds = 10,
    Offer = 11,
    Pass = 20,
}
