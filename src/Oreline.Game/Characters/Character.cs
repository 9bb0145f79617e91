using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Configs;
using Oreline.Game.Managers;

namespace Oreline.Game.Characters;

/// <summary>
/// Every body that walks the shop floor with a hand stack: the player and the staff. It owns the
/// hand backpack, the walking speed and the carry protocol: the take and give loops that move pieces
/// one at a time in an accelerating rhythm, and the two flights that carry a piece to its place.
/// </summary>
public abstract partial class Character : Component
{
    private const float JumpPower = 1f;
    private const float MinArcHeight = 0.25f;
    private const float MaxArcHeight = 0.5f;
    private const float MinFlightShare = 0.9f;
    private const float MaxFlightShare = 1.2f;

    public ResourcesInteractionConfig resourcesInteractionConfig = new();

    /// <summary>Walking speed at speed multiplier 1.</summary>
    public float defaultSpeed = 4f;

    public Backpack? backpack;

    protected float currentSpeed;
    protected float currentSpeedMultiplier = 1f;

    /// <summary>The routine the player's zone interaction started last; others leave it empty.</summary>
    protected Routine interactionRoutine;

    /// <summary>Raised each time the take loop launches a piece toward the backpack.</summary>
    public event Action? OnReceivedResource;

    /// <summary>Raised each time the give loop launches a piece toward a receiver.</summary>
    public event Action? OnSentResource;

    /// <summary>Raised when a given piece has landed in its receiver.</summary>
    public event Action? OnCompleteSentResource;

    public float CurrentSpeedMultiplier => currentSpeedMultiplier;

    public float CurrentSpeed => currentSpeed;

    public Backpack Backpack => backpack ?? throw new InvalidOperationException($"The character '{Name}' has no backpack.");

    public virtual void Setup()
    {
        currentSpeed = defaultSpeed * currentSpeedMultiplier;
        SetupAnimator();
    }

    public virtual void UpdateSpeedMultiplier(float speedMultiplier)
    {
        currentSpeed = defaultSpeed * speedMultiplier;
        currentSpeedMultiplier = speedMultiplier;
        SetAnimatorSpeedMultiplier(speedMultiplier);
    }

    public void UpdateBackpackCapacity(int capacity) => Backpack.SetCapacity(capacity);

    public int GetResourcesAmountInBackpack() => Backpack.GetResourcesAmount();

    public int GetResourcesTypesAmountInBackpack(ResourceType resourceType) => Backpack.GetResourcesTypesAmount(resourceType);

    public virtual void StartMove() => SetAnimatorMove(true);

    public virtual void StopMove() => SetAnimatorMove(false);

    /// <summary>
    /// A tweened jump to a fixed place: the object is parented to the target where it is, then jumps
    /// onto the local position while it turns to the local rotation in the first half.
    /// </summary>
    public void AttachResourceStaticTarget(Transform resource, Transform target, Vector3 targetLocalPosition,
        Quaternion targetLocalRotation, float attachDuration, Action? completeAction)
    {
        EndRunningFlights(resource);
        resource.SetParent(target, worldPositionStays: true);
        resource.LocalRotate(targetLocalRotation, attachDuration * 0.5f);
        var jump = resource.LocalJump(targetLocalPosition, JumpPower, 1, attachDuration);
        if (completeAction != null)
            jump.OnComplete(completeAction);
    }

    /// <summary>
    /// A per-frame arc to a point on a target that may walk: <paramref name="completeAction"/> when the
    /// object lands, then <paramref name="stopAction"/> at the end of every flight, landed or not.
    /// </summary>
    public void AttachResourceDynamicTarget(Transform resource, Transform target, Vector3 targetLocalPosition,
        Quaternion targetLocalRotation, float attachDuration, bool ignoreRotation, Action? completeAction, Action? stopAction)
    {
        EndRunningFlights(resource);
        var random = Scene.Random;
        var duration = random.Range(MinFlightShare * attachDuration, MaxFlightShare * attachDuration);
        var height = random.Range(MinArcHeight, MaxArcHeight);
        var flights = ResourceFlights.Of(Scene);
        var flight = flights.Rent();
        flight.Begin(this, resource, target, targetLocalPosition, targetLocalRotation, duration, height,
            resourcesInteractionConfig.Curve, ignoreRotation, completeAction, stopAction);
        flights.Start(flight);
    }

    /// <summary>True while the object is in a dynamic flight.</summary>
    public bool IsResourceFlying(Transform resource) => ResourceFlights.Of(Scene).IsFlying(resource);

    // A piece is in one flight at a time: whatever still carries it lands first.
    private void EndRunningFlights(Transform resource)
    {
        resource.KillTweens(complete: true);
        ResourceFlights.Of(Scene).Land(resource);
    }

    private void RaiseReceivedResource() => OnReceivedResource?.Invoke();

    private void RaiseSentResource() => OnSentResource?.Invoke();

    private void RaiseCompleteSentResource() => OnCompleteSentResource?.Invoke();
}
