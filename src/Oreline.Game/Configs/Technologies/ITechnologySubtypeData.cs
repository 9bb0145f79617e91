using Oreline.Engine.Serialization;

namespace Oreline.Game.Configs.Technologies;

/// <summary>
/// Which targets a technology applies to, and the second half of its id. Targets are values of one
/// of the game's enumerations; a value of another enumeration never matches a kind that lists targets.
/// The test is generic so that asking it, once per sale or mined piece, boxes nothing.
/// </summary>
[JsonPolymorphic]
public interface ITechnologySubtypeData
{
    string GetTypeName();

    bool IsValidType<T>(T value) where T : struct, Enum;
}
