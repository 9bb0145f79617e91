using Oreline.Engine.Serialization;

namespace Oreline.Game.Configs.Technologies;

/// <summary>Applies to every target; its technologies have ids ending in "_".</summary>
[JsonSubtype("Common")]
public sealed class CommonTechnologySubtypeData : ITechnologySubtypeData
{
    public string GetTypeName() => string.Empty;

    public bool IsValidType<T>(T value) where T : struct, Enum => true;
}
