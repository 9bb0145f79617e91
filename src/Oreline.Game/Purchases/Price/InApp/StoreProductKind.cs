namespace Oreline.Game.Purchases.Price.InApp;

/// <summary>How often the store sells a product.</summary>
public enum StoreProductKind
{
    /// <summary>Bought any number of times.</summary>
    Consumable = 0,

    /// <summary>Bought once, then owned.</summary>
    NonConsumable = 1,

    /// <summary>Never offered for sale again.</summary>
    Subscription = 2,
}
