/*
 * Ties a technology to a single InteractiveObjectType: with Dino as the target the name is "Dino",
 * and a value of another enumeration fails the type test before any comparison.
 */
using Oreline.Engine.Serialization;

namespace Oreline.Game.Configs.Technologies;

/// <summary>The sale price of one kind of world object.</summary>
[JsonSubtype("InteractiveObjectPrice")]
public sealed class InteractiveObjectPriceTechnologySubtypeData : ITechnologySubtypeData
{
    public InteractiveObjectType targetInteractiveObjectType;

    public string GetTypeName() => targetInteractiveObjectType.ToString();

    public bool IsValidType<T>(T value) where T : struct, Enum => SubtypeTargets.IsSame(targetInteractiveObjectType, value);
}
