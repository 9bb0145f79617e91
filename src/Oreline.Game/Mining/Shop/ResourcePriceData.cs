using Oreline.Game.Managers;

namespace Oreline.Game.Mining.Shop;

/// <summary>One row of a price board: a kind and its unit price in whole money.</summary>
public readonly record struct ResourcePriceData(ResourceType resourceType, int price);
