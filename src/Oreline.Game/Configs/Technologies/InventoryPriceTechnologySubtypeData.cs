using Oreline.Engine.Serialization;
using Oreline.Game.Inventory;

namespace Oreline.Game.Configs.Technologies;

/// <summary>Payments for the listed found items; several listed are named "All" and each of them matches.</summary>
[JsonSubtype("InventoryPrice")]
public sealed class InventoryPriceTechnologySubtypeData : ITechnologySubtypeData
{
    public InventoryItemType[] targetInventoryItemTypes = [];

    public string GetTypeName() => SubtypeTargets.NameOf(targetInventoryItemTypes, "All");

    public bool IsValidType<T>(T value) where T : struct, Enum => SubtypeTargets.Contains(targetInventoryItemTypes, value);
}
