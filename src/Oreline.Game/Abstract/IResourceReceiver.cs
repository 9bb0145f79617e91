using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Abstract;

/// <summary>
/// A sink of carried pieces. A carrier reserves a place for a piece, commits it when it starts
/// flying (<see cref="AddResource"/>) and applies it when it lands (<see cref="ApplyAddResource"/>).
/// </summary>
public interface IResourceReceiver
{
    event Action? OnReceiveResource;

    Transform Transform { get; }

    ResourceRaceType ResourceRaceType { get; }

    ResourceGradeType ResourceGradeType { get; }

    /// <summary>A carrier may give any piece, whatever its race and grade.</summary>
    bool CanAcceptAllResourceTypes { get; }

    void SetCapacity(int capacity);

    bool CanReceive();

    bool HasSpace();

    void AddResource(Resource resource);

    void ApplyAddResource(Resource resource);

    Transform GetResourceReceiveRootPoint();

    /// <summary>Reserves the piece's place and gives it in the root point's space; once per incoming piece.</summary>
    Vector3 GetResourceReceivePosition(Resource resource);

    Quaternion GetResourceReceiveRotation(Resource resource);
}
