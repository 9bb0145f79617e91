using System.Numerics;

namespace Oreline.Game.Characters.Movement;

/// <summary>Plain walking: the base speed, a quick fixed turn and no lean.</summary>
public sealed class DefaultMovementPattern : IMovementPattern
{
    private const float RotationSpeed = 700f;

    public void Activate()
    {
    }

    public void Deactivate()
    {
    }

    public void StartMove()
    {
    }

    public void StopMove()
    {
    }

    public Quaternion GetOverrideRotation() => Quaternion.Identity;

    public float GetRotationSpeed() => RotationSpeed;

    public float GetSpeed(float originSpeed) => originSpeed;
}
