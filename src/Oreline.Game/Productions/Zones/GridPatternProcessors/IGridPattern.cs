using System.Numerics;
using Oreline.Engine.Scene;

namespace Oreline.Game.Productions.Zones.GridPatternProcessors;

/// <summary>Where the piece in a given slot sits, in the local space of the root point it is parented to.</summary>
public interface IGridPattern
{
    Transform GetRootPoint();
    Vector3 GetPosition(int index);
    Quaternion GetRotation(int index);
}
