/*
 * Sorts what enters the pick-up sphere: a piece the sack accepts is flown or placed into it, and a
 * collectable item goes through the inventory sequence. Setup supplies the sack, bar and player
 * and subscribes to their events, so it has to run once before the rest is used. Sack events lead
 * to UpdateCapacityProgress, which redraws the bar and the full sign. The booster flag is shared
 * by several paths: while set, SetMiningCapacity and movement changes are ignored and the full
 * sign stays hidden.
 */
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining;

/// <summary>
/// The pick-up sphere around the player: pieces it meets go into the ore sack, found items into the
/// inventory. It keeps the sack's bar and full sign up to date, widens while the player walks, and the
/// magnet booster widens it further and lifts the sack's limit.
/// </summary>
public sealed partial class MiningCollectBehaviour : Component
{
    /// <summary>
    /// Matters only once the sack has no visible space. The test is inclusive: with 100 in flight
    /// one more still flies, and at 101 the next piece is placed directly.
    /// </summary>
    private const int MaxFlyingResources = 100;
    private const float FlightSeconds = 0.5f;
    private const float MovementRadiusSeconds = 1f;
    private const float MagnetGrowSeconds = 3f;
    private const float MagnetShrinkSeconds = 0.5f;

    public SphereCollider? sphereCollider;
    public float defaultColliderRadius = 1f;
    public float movementColliderRadius = 1.5f;

    private int flyResourcesAmount;
    private Routine changeColliderRadiusRoutine;
    private Player? player;
    private MiningBackpack? backpack;
    private MiningProgressBar? progressBar;
    private GameObject? maxIndicator;
    private Transform? inventoryReceivePoint;
    private bool isBoosterActive;
    private FeedbackManager? feedbackManager;
    private float radiusTarget;
    private float radiusSeconds;
    private readonly Action landedAction;

    /// <summary>
    /// One delegate shared by all flights, so none is made per piece; the count is right only if
    /// each flight calls it once on landing.
    /// </summary>
    public MiningCollectBehaviour() => landedAction = () => flyResourcesAmount--;

    /// <summary>Pieces flying to the sack right now.</summary>
    public int FlyResourcesAmount => flyResourcesAmount;

    public bool IsBoosterActive => isBoosterActive;

    public void Setup(Player owner, MiningBackpack miningBackpack, MiningProgressBar bar, GameObject? fullSign, Transform? receivePoint)
    {
        player = owner;
        backpack = miningBackpack;
        progressBar = bar;
        maxIndicator = fullSign;
        inventoryReceivePoint = receivePoint;
        feedbackManager = Mediator.Of(Scene).Get<FeedbackManager>();
        // Done before subscribing, so events the sack raises during its own setup do not reach the
        // bar.
        backpack.Setup();
        backpack.OnAcceptedResource += UpdateCapacityProgress;
        backpack.OnRemovedResource += UpdateCapacityProgress;
        backpack.OnCapacityChanged += UpdateCapacityProgress;
        player.OnStartMovement += PlayerMovementStateChangedListener;
        player.OnStopMovement += PlayerMovementStateChangedListener;
    }

    public void Activate() => SwitchActive(true);

    public void Deactivate() => SwitchActive(false);

    public void SetMiningCapacity(int targetCapacity)
    {
        // A capacity passed during the booster is dropped, so whoever ends the booster has to pass
        // the one that should apply then.
        if (!isBoosterActive)
            backpack?.SetCapacity(targetCapacity);
    }

    public void SetMagnetWithChangeCapacity(int targetCapacity, float collectRadius)
    {
        // Set before the capacity changes, because the capacity event runs UpdateCapacityProgress,
        // which reads this flag for the full sign.
        isBoosterActive = true;
        backpack?.MagnetVfx?.Play();
        backpack?.SetCapacity(targetCapacity);
        progressBar?.SetInfinityCapacity();
        // The capacity event came before the bar was switched to infinity, so the bar needs this
        // second redraw.
        UpdateCapacityProgress();
        ChangeRadius(collectRadius, MagnetGrowSeconds);
    }

    public void ResetMagnetWithInfinityCapacity(int targetCapacity)
    {
        isBoosterActive = false;
        backpack?.MagnetVfx?.Stop();
        backpack?.SetCapacity(targetCapacity);
        progressBar?.ResetInfinityCapacity();
        UpdateCapacityProgress();
        ChangeRadius(defaultColliderRadius, MagnetShrinkSeconds);
    }

    public void UpdateCapacityProgress()
    {
        if (backpack == null)
            return;
        var (current, capacity) = backpack.GetCapacityProgress();
        progressBar?.SetProgress(current, capacity, backpack.GetCapacityProgressValue());
        var full = !backpack.HasSpace() && !isBoosterActive;
        if (maxIndicator != null && maxIndicator.ActiveSelf != full)
            maxIndicator.SetActive(full);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var owner = other.GameObject;
        // TryAcceptResource stands last because it takes the piece in; it must not run for a piece
        // that cannot be collected yet.
        if (owner.GetComponent<MiningResource>() is { CanCollect: true } piece && backpack != null && backpack.TryAcceptResource(piece))
        {
            CollectMiningResource(piece);
            return;
        }

        // An item without a physics component fails this pattern and is left alone.
        if (owner.GetComponent<InventoryItem>() is { PhysicsComponent.CanCollect: true } item)
            CollectInventoryItem(item).Forget();
    }

    private void SwitchActive(bool active)
    {
        GameObject.SetActive(active);
        backpack?.GameObject.SetActive(active);
        if (active)
            progressBar?.Show();
        else
            progressBar?.Hide();
    }

    private void CollectMiningResource(MiningResource piece)
    {
        // OnTriggerEnter has already checked the sack, and Setup assigns the player together with
        // it.
        var sack = backpack!;
        var root = sack.GetResourceRoot();
        var position = sack.GetResourcePosition();
        // Ends the settling, makes the body kinematic and disables the collider, so physics does
        // not pull against the flight or the new parent.
        piece.Collect();
        if (sack.HasVisibleSpace() || flyResourcesAmount <= MaxFlyingResources)
        {
            flyResourcesAmount++;
            var fill = Math.Clamp(sack.GetCapacityProgressValue(), 0f, 1f);
            // Ore sounds rise slightly as the sack fills: half full gives a pitch between 1.045
            // and 1.05, completely full between 1.09 and 1.1. Gems stay at 1.
            var pitch = piece.IsGem ? 1f : 1f + Scene.Random.Range(0.9f, 1f) * (fill * 0.1f);
            feedbackManager?.Action(piece.CollectActionType, pitch);
            player!.AttachResourceDynamicTarget(piece.Transform, root, position, System.Numerics.Quaternion.Identity, FlightSeconds, false, null, landedAction);
            return;
        }

        // Parenting comes first, because the local position and rotation set next are relative to
        // the sack's root.
        piece.Transform.SetParent(root, worldPositionStays: false);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    private void PlayerMovementStateChangedListener()
    {
        // The subscriptions outlast Deactivate, so movement events still arrive while the sphere
        // is off. During the booster its own radius has to stay.
        if (!GameObject.ActiveInHierarchy || isBoosterActive || player == null)
            return;
        ChangeRadius(player.IsCurrentMove ? movementColliderRadius : defaultColliderRadius, MovementRadiusSeconds);
    }
}
