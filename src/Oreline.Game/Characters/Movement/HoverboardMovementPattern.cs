/*
 * Supplies the speed, turn rate and lean for riding the board, and switches the player in and out
 * of that state. Activate shows the board, lifts the model onto it and sets the animator flag;
 * Deactivate undoes these. In between, StartMove and StopMove manage the tween that straightens
 * the player, while the getters only answer with values and move nothing.
 */
using System.Numerics;
using Oreline.Engine.Animation;
using Oreline.Engine.Tweening;

namespace Oreline.Game.Characters.Movement;

/// <summary>
/// Riding the board: faster than walking within a cap, its own turn rate, and a 5 degree forward lean
/// while moving that is eased back when the stick is released.
/// </summary>
public sealed class HoverboardMovementPattern : IMovementPattern
{
    private const float InclineAngle = 5f;
    private const float StraightenDuration = 0.15f;

    private readonly Player player;
    private readonly Animator? animator;
    private readonly Hoverboard hoverboard;
    private readonly float speedMultiplier;
    private readonly float maxSpeed;
    private readonly float rotateSpeed;
    private readonly Quaternion defaultIncline;
    private readonly Quaternion inclineRotation;
    /// <summary>
    /// Must match the bool declared in FigureAnimatorController, whose base layer enters the board
    /// state while it is on.
    /// </summary>
    private readonly int WithHoverboard = Animator.StringToHash("WithHoverboard");

    public HoverboardMovementPattern(Player player, Animator? animator, Hoverboard hoverboard, float speedMultiplier, float maxSpeed, float rotateSpeed)
    {
        this.player = player;
        this.animator = animator;
        this.hoverboard = hoverboard;
        this.speedMultiplier = speedMultiplier;
        this.maxSpeed = maxSpeed;
        this.rotateSpeed = rotateSpeed;
        // The exact inverse of the forward lean below, so multiplying a leaning rotation by it
        // brings the player upright.
        defaultIncline = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -InclineAngle * MathF.PI / 180f);
        inclineRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, InclineAngle * MathF.PI / 180f);
    }

    public Hoverboard Hoverboard => hoverboard;

    public void Activate()
    {
        hoverboard.GameObject.SetActive(true);
        // Only the model is moved, and the player's root keeps its place. Deactivate returns the
        // model to zero, so its resting place has to be the local origin.
        if (player.ModelObject != null && hoverboard.PlayerSpotPoint != null)
            player.ModelObject.Transform.LocalPosition = hoverboard.PlayerSpotPoint.LocalPosition;
        animator?.SetBool(WithHoverboard, true);
    }

    public void Deactivate()
    {
        hoverboard.GameObject.SetActive(false);
        if (player.ModelObject != null)
            player.ModelObject.Transform.LocalPosition = Vector3.Zero;
        player.Transform.Rotation *= defaultIncline;
        animator?.SetBool(WithHoverboard, false);
    }

    /// <summary>
    /// Stops a straightening still under way where it is, so it does not fight the rotation of the
    /// new move.
    /// </summary>
    public void StartMove() => player.Transform.KillTweens(complete: false);

    public void StopMove()
    {
        var transform = player.Transform;
        transform.KillTweens(complete: false);
        // Multiplying on the right turns about the player's own X axis, so the heading is kept
        // while the lean goes.
        transform.Rotate(transform.Rotation * defaultIncline, StraightenDuration);
    }

    public Quaternion GetOverrideRotation() => inclineRotation;

    public float GetRotationSpeed() => rotateSpeed;

    /// <summary>Never slower than walking, never faster than the board's cap.</summary>
    public float GetSpeed(float originSpeed)
    {
        // With a multiplier of 1.5 and a cap of 7, a walking speed of 4 gives 6, and 5 gives 7.5,
        // cut to 7. A multiplier of 0.5 would give 2, so the walking speed of 4 is returned.
        var speed = speedMultiplier * originSpeed;
        if (speed < originSpeed)
            return originSpeed;
        return speed > maxSpeed ? maxSpeed : speed;
    }
}
