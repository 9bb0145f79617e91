using Oreline.Engine.Scene;

namespace Oreline.Game.Mining;

/// <summary>One carrier of the grinder's conveyor; free while its object is inactive.</summary>
public sealed class GrinderConveyorSlot : Component
{
    public Transform? resourcePoint;

    public Transform ResourcePoint => resourcePoint ?? Transform;
}
