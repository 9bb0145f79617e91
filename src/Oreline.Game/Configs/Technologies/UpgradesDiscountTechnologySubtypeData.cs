/*
 * Ties a technology to a single EntityType, whose member name ends the technology's id; equality
 * is tested only when the value has that same enumeration type.
 */
using Oreline.Engine.Serialization;

namespace Oreline.Game.Configs.Technologies;

/// <summary>Upgrade prices of one entity.</summary>
[JsonSubtype("UpgradesDiscount")]
public sealed class UpgradesDiscountTechnologySubtypeData : ITechnologySubtypeData
{
    public EntityType targetEntityType;

    public string GetTypeName() => targetEntityType.ToString();

    public bool IsValidType<T>(T value) where T : struct, Enum => SubtypeTargets.IsSame(targetEntityType, value);
}
