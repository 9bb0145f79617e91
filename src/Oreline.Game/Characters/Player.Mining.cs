/*
 * Switches the player in and out of mining and lets rock ahead slow the walk. SetupMining hands
 * the parts their collaborators, ActivateMining and DeactivateMining toggle them together with
 * IsMining and the animator flag, and upgrades push new capacity and power into them. During a
 * walk, MoveStep asks MiningMoveDelta for a factor and passes it to UpdateMovementEvents.
 */
using System.Numerics;
using Oreline.Engine.Animation;
using Oreline.Engine.Scene;
using Oreline.Game.Mining;

namespace Oreline.Game.Characters;

/// <summary>Mining mode: the helmet and lamp, the reach and swing, the pick-up sphere and the ore sack.</summary>
public sealed partial class Player : IMiner
{
    private const float MoveRayHeight = 0.5f;
    private const float StopMoveDelta = 0.5f;

    public MiningBackpack? miningBackpack;
    public MiningTool? miningTool;
    public MiningBehaviour? miningBehaviour;
    public MiningCollectBehaviour? miningCollectBehaviour;
    public MiningProgressBar? miningProgressBar;
    public GameObject? spotLightObject;
    public GameObject? mineHelmetObject;

    private readonly int IsMiningMode = Animator.StringToHash("IsMiningMode");

    public bool IsMining { get; private set; }

    /// <summary>
    /// Throws when the part is unset, whereas the mode switches below use the nullable field and
    /// skip a missing part.
    /// </summary>
    public MiningBehaviour MiningBehaviour => miningBehaviour ?? throw new InvalidOperationException("The player has no mining behaviour.");

    public MiningCollectBehaviour MiningCollectBehaviour => miningCollectBehaviour ?? throw new InvalidOperationException("The player has no collector.");

    IMiningTool IMiner.MiningTool => miningTool ?? throw new InvalidOperationException("The player has no mining tool.");

    public MiningBackpack MiningBackpack => miningBackpack ?? throw new InvalidOperationException("The player has no ore sack.");

    public bool CanMiningInventoryItem => true;

    public void ActivateMining()
    {
        // The hand load goes to its shop zones before mining begins; pieces that no zone takes
        // stay in the hand.
        ForceDropBackpackResources();
        mineHelmetObject?.SetActive(true);
        miningBehaviour?.Activate();
        miningCollectBehaviour?.Activate();
        spotLightObject?.SetActive(true);
        IsMining = true;
        animator?.SetBool(IsMiningMode, true);
        miningBehaviour?.SetMiningPower(GetCurrentMiningPower());
    }

    /// <summary>Leaving the mine: whatever the sack holds goes into the grinder at once.</summary>
    public void DeactivateMining()
    {
        mineHelmetObject?.SetActive(false);
        // The sack is emptied while the behaviour is still active, before the shutdown below.
        miningBehaviour?.ForceDropBackpackResources();
        miningBehaviour?.Deactivate();
        miningCollectBehaviour?.Deactivate();
        spotLightObject?.SetActive(false);
        IsMining = false;
        animator?.SetBool(IsMiningMode, false);
    }

    private void SetupMining()
    {
        // Each part is set up only when everything it needs is assigned; otherwise its Setup is
        // skipped without an error.
        if (miningBehaviour != null && miningTool != null)
            miningBehaviour.Setup(this, animator, miningTool);
        if (miningCollectBehaviour != null && miningBackpack != null && miningProgressBar != null)
            miningCollectBehaviour.Setup(this, miningBackpack, miningProgressBar, maxIndicator, inventoryReceivePoint);
    }

    /// <summary>
    /// Reached from UpdateUpgradeValues, so a raise takes effect even in the middle of mining.
    /// </summary>
    private void UpdateMiningUpgradeValues()
    {
        miningCollectBehaviour?.SetMiningCapacity(GetCurrentMiningBackpackCapacity());
        miningBehaviour?.SetMiningPower(GetCurrentMiningPower());
    }

    /// <summary>The walk factor while mining: rock ahead holds the player back.</summary>
    private float MiningMoveDelta(Vector3 direction) =>
        miningBehaviour is { IsActive: true } behaviour
            ? behaviour.GetMoveDelta(Transform.Position + Vector3.UnitY * MoveRayHeight, direction)
            : 1f;

    /// <summary>The movement events follow the walk factor: below a half the player counts as stopped.</summary>
    private void UpdateMovementEvents(float moveDelta)
    {
        // Only isCurrentMove changes here; isMove stays true, so FixedUpdate keeps stepping and
        // the walk can resume. A factor falling from 0.6 to 0.4 raises the stop event once, 0.3
        // raises nothing more, and 0.5 raises the start event.
        if (moveDelta < StopMoveDelta && isCurrentMove)
        {
            animator?.SetFloat(TurnBlend, 0f);
            isCurrentMove = false;
            OnStopMovement?.Invoke();
        }
        else if (!isCurrentMove && moveDelta >= StopMoveDelta)
        {
            isCurrentMove = true;
            OnStartMovement?.Invoke();
        }

        // The animator gets the raw factor on each call, so a value of 0.3 still reaches it
        // although the player counts as stopped.
        animator?.SetFloat(MoveDelta, moveDelta);
    }
}
