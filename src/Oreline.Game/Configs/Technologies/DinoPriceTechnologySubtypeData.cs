using Oreline.Engine.Serialization;

namespace Oreline.Game.Configs.Technologies;

/// <summary>
/// Named "Dino" but matches every target, sales categories included, so a price technology of this
/// kind also raises sell prices. Its list is kept for the technology screen and read by no rule.
/// </summary>
[JsonSubtype("DinoPrice")]
public sealed class DinoPriceTechnologySubtypeData : ITechnologySubtypeData
{
    public InteractiveObjectType[] targetInventoryItemTypes = [];

    public string GetTypeName() => "Dino";

    public bool IsValidType<T>(T value) where T : struct, Enum => true;
}
