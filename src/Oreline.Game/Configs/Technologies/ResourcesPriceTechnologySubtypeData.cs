using Oreline.Engine.Serialization;
using Oreline.Game.Managers;

namespace Oreline.Game.Configs.Technologies;

/// <summary>Sale prices of the listed sales categories; several listed are named "All" and each of them matches.</summary>
[JsonSubtype("ResourcesPrice")]
public sealed class ResourcesPriceTechnologySubtypeData : ITechnologySubtypeData
{
    public SalesResourcesType[] targetSalesResourcesTypes = [];

    public string GetTypeName() => SubtypeTargets.NameOf(targetSalesResourcesTypes, "All");

    public bool IsValidType<T>(T value) where T : struct, Enum => SubtypeTargets.Contains(targetSalesResourcesTypes, value);
}
