using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;

namespace Oreline.Game.Characters;

/// <summary>
/// Walking with the stick in the fixed step, through the character body so walls and machines hold
/// the player back and it slides along them; and the forced walk along fixed points.
/// </summary>
public sealed partial class Player
{
    private const float NoDirection = 1e-5f;
    private const float MaxTurnBlend = 0.25f;
    private const float ForceMoveArrival = 0.1f;
    private const float ForceMoveTurnFactor = 700f;

    public override void StartMove()
    {
        if (isLockMovement)
            return;
        base.StartMove();
        isCurrentMove = true;
        isMove = true;
        movementPattern.StartMove();
        OnStartMovement?.Invoke();
    }

    public override void StopMove()
    {
        base.StopMove();
        animator?.SetFloat(TurnBlend, 0f);
        isCurrentMove = false;
        isMove = false;
        movementPattern.StopMove();
        OnStopMovement?.Invoke();
        TryInteraction();
    }

    /// <summary>Holds the body still: nothing of a walk carries over.</summary>
    public void ResetRigidbody() => characterBody?.ResetMotion();

    /// <summary>Walks the transform point after point, turning toward each; the body is not used.</summary>
    public async FrameTask ForceMove(Transform[] targetPoints)
    {
        ForceSwitchMovementAnimation(true);
        var token = DestroyCancellationToken;
        foreach (var point in targetPoints)
        {
            while (Vector3.Distance(Transform.Position, point.Position) > ForceMoveArrival)
            {
                var dt = Scene.Time.DeltaTime;
                var target = point.Position;
                var toTarget = target - Transform.Position;
                var step = currentSpeed * dt;
                Transform.Position = toTarget.Length() <= step ? target : Transform.Position + Vector3.Normalize(toTarget) * step;
                if (toTarget.LengthSquared() > NoDirection * NoDirection)
                {
                    var goal = Rotations.LookRotation(toTarget);
                    Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goal, MathF.Min(ForceMoveTurnFactor * dt, 1f));
                }

                await Scene.Tasks.NextFrame(token);
            }
        }

        ForceSwitchMovementAnimation(false);
    }

    protected override void FixedUpdate()
    {
        if (isMove)
            MoveStep(Scene.Time.DeltaTime);
        else
            ResetRigidbody();
    }

    /// <summary>
    /// One step along the stick: turn toward it at the pattern's rate, then move at the pattern's
    /// speed; the body slides along whatever holds it back. A centred stick keeps the heading.
    /// </summary>
    private void MoveStep(float dt)
    {
        if (characterBody == null)
            return;
        var forward = Transform.Forward;
        var fx = forward.Length() > NoDirection ? Vector3.Normalize(forward).X : 0f;
        var input = inputManager?.GetInputDirection() ?? Vector3.Zero;
        var direction = input.Length() > NoDirection ? Vector3.Normalize(input) : Vector3.Zero;
        if (direction == Vector3.Zero)
            return;

        var goal = Rotations.LookRotation(direction) * movementPattern.GetOverrideRotation();
        characterBody.MoveRotation(Rotations.RotateTowards(Transform.Rotation, goal, movementPattern.GetRotationSpeed() * dt));
        // Rock straight ahead slows the walk to a stop until it is drilled through.
        var moveDelta = MiningMoveDelta(direction);
        if (moveDelta > 0f)
        {
            characterBody.Move(direction * movementPattern.GetSpeed(currentSpeed) * dt);
            animator?.SetFloat(TurnBlend, Math.Clamp(fx - input.X, -MaxTurnBlend, MaxTurnBlend));
        }

        UpdateMovementEvents(moveDelta);
    }
}
