using Oreline.Engine.Serialization;
using Oreline.Game.Managers;

namespace Oreline.Game.Configs.Technologies;

/// <summary>Pieces thrown by blocks of the listed kinds; several listed are named "Many" and each of them matches.</summary>
[JsonSubtype("Mining")]
public sealed class MiningTechnologySubtypeData : ITechnologySubtypeData
{
    public ResourceType[] targetMiningTypes = [];

    public string GetTypeName() => SubtypeTargets.NameOf(targetMiningTypes, "Many");

    public bool IsValidType<T>(T value) where T : struct, Enum => SubtypeTargets.Contains(targetMiningTypes, value);
}
