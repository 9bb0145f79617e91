using System.Numerics;

namespace Oreline.Game.Characters.Movement;

/// <summary>How the player walks: its speed for a base speed, its turn rate and a rotation laid over the walking direction.</summary>
public interface IMovementPattern
{
    void Activate();

    void Deactivate();

    void StartMove();

    void StopMove();

    Quaternion GetOverrideRotation();

    /// <summary>Degrees per second.</summary>
    float GetRotationSpeed();

    float GetSpeed(float originSpeed);
}
