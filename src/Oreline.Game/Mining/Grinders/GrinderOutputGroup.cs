using Oreline.Engine.Scene;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Mining;

/// <summary>One output of the grinder's shop half: its zone, and the point a clean piece jumps into it from.</summary>
public struct GrinderOutputGroup
{
    public Transform groupTransform;
    public ResourcesZone outputResourcesZone;
    public Transform resourceOutPoint;
}
