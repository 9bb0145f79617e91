using Oreline.Engine.Serialization;
using Oreline.Engine.Tasks;

namespace Oreline.Game.Productions.Zones.ActivateConditions;

/// <summary>A gate on the game's progress that must finish before a purchase zone shows.</summary>
[JsonPolymorphic]
public interface IActivateCondition
{
    FrameTask Wait();
}
