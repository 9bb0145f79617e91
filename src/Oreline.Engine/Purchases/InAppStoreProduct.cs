namespace Oreline.Engine.Purchases;

/// <summary>A product as the store shows it to the player: its id, its name and its price text.</summary>
public readonly record struct InAppStoreProduct(string ProductId, string Title, string PriceText);
