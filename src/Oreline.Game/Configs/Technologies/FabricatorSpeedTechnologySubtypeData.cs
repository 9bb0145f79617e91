using Oreline.Engine.Serialization;

namespace Oreline.Game.Configs.Technologies;

/// <summary>Working speed of the listed fabricator kinds; several listed are named "All".</summary>
[JsonSubtype("FabricatorSpeed")]
public sealed class FabricatorSpeedTechnologySubtypeData : ITechnologySubtypeData
{
    public FabricatorType[] targetFabricatorTypes = [];

    public string GetTypeName() => SubtypeTargets.NameOf(targetFabricatorTypes, "All");

    public bool IsValidType<T>(T value) where T : struct, Enum => SubtypeTargets.Contains(targetFabricatorTypes, value);
}
