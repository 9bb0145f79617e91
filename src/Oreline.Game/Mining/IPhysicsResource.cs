using System.Numerics;
using Oreline.Engine.Scene;

namespace Oreline.Game.Mining;

/// <summary>A thing a block throws out: an ore or gem piece, or a found item.</summary>
public interface IPhysicsResource
{
    Transform Transform { get; }

    /// <summary>Applies the impulse and starts the flight.</summary>
    void Throw(Vector3 force);
}
