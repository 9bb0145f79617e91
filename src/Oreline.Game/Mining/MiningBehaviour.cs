/*
 * Keeps the list of blocks in reach and switches everything that makes up a swing. Trigger entry
 * and exit maintain the list, and each listed block carries one OnMined subscription, dropped when
 * the block leaves, is mined or the list is cleared. Setup has to come before Activate, because it
 * supplies the tool, the animator and the layer index that Activate uses. Activate starts the
 * checking routine and Deactivate ends it. StartMining and StopMining change the flag, the
 * animator, the tool and the camera shake together, so go through them and not through the flag
 * alone.
 */
using System.Numerics;
using Oreline.Engine.Animation;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining;

/// <summary>
/// The player's reach: blocks inside its trigger are listed; four times a second it starts the swing
/// when one lies in the cone ahead and stops it otherwise; every hit event of the swing damages each
/// block in the cone. While mining, walking into rock is held back.
/// </summary>
public sealed partial class MiningBehaviour : Component
{
    private const float CheckSeconds = 0.25f;
    /// <summary>
    /// Offsets no longer than this count as no direction, since normalizing a near-zero vector
    /// would divide by almost nothing.
    /// </summary>
    private const float NoDirection = 1e-5f;
    private const float WaitPoseAngle = 45f;

    /// <summary>
    /// Degrees to either side of forward, so 30 gives a cone 60 degrees wide.
    /// </summary>
    public float attackAngle = 30f;
    public int blocksLayerMask = PhysicsWorld.AllLayers;
    public float miningPower = 0.5f;

    private readonly List<IMineable> mineables = new();
    private readonly List<IMineable> snapshot = new();
    /// <summary>
    /// One stored delegate serves all subscriptions; passing the method itself would create a new
    /// delegate at each += and -=.
    /// </summary>
    private readonly Action<IMineable> minedListener;
    private readonly int IsMining = Animator.StringToHash("IsMining");
    private readonly int IsWaitMining = Animator.StringToHash("IsWaitMining");
    private IMiner? miner;
    private Animator? animator;
    private IMiningTool? miningTool;
    private bool isMining;
    private bool isBoosterActive;
    private Routine miningCheckingRoutine;
    private int miningLayer = -1;
    private VfxsManager? vfxsManager;
    private CameraManager? cameraManager;
    private Grinder? grinder;

    public MiningBehaviour() => minedListener = MineableMinedListener;

    public bool IsActive { get; private set; }

    /// <summary>The swing runs.</summary>
    public bool IsSwinging => isMining;

    public float MiningPower => miningPower;

    public IMiningTool? MiningTool => miningTool;

    /// <summary>Blocks inside the reach, in order of entry.</summary>
    public IReadOnlyList<IMineable> Mineables => mineables;

    public void Setup(IMiner owner, Animator? ownerAnimator, IMiningTool tool)
    {
        miner = owner;
        animator = ownerAnimator;
        miningTool = tool;
        var mediator = Mediator.Of(Scene);
        grinder = mediator.Get<Grinder>();
        vfxsManager = mediator.Get<VfxsManager>();
        cameraManager = mediator.Get<CameraManager>();
        // Without an animator the index stays -1, which makes SetLayerWeight do nothing.
        miningLayer = animator?.GetLayerIndex("MiningLayer") ?? -1;
        miningTool.Setup();
        // Each call subscribes again, so a second Setup with the same tool would run HitListener
        // twice per hit.
        miningTool.OnHit += HitListener;
    }

    public void Activate()
    {
        GameObject.SetActive(true);
        SetLayerWeight(1f);
        miningTool?.GameObject.SetActive(true);
        IsActive = true;
        // Stopping the previous handle first keeps a repeated Activate from leaving two checking
        // loops running.
        miningCheckingRoutine.Stop();
        miningCheckingRoutine = this.StartRoutine(MiningCheckingRoutine);
    }

    /// <summary>
    /// Leaving the mine stops the swing and forgets the blocks in reach, so nothing left behind is hit
    /// from afar on the next trip and a block met again is listed once.
    /// </summary>
    public void Deactivate()
    {
        // Runs while the tool and this object are still switched on, and only for a running swing.
        if (isMining)
            StopMining();
        ClearMineables();
        GameObject.SetActive(false);
        SetLayerWeight(0f);
        miningTool?.GameObject.SetActive(false);
        miningCheckingRoutine.Stop();
        miningCheckingRoutine = default;
        IsActive = false;
    }

    public void SetMiningPower(float power)
    {
        // A power passed during the booster is dropped, not kept for later; the booster ends only
        // through SetMiningTool with isBooster false.
        if (!isBoosterActive)
            miningPower = power;
    }

    public void SetMiningTool(IMiningTool targetMiningTool, float targetPower, bool isBooster)
    {
        // Has to precede the replacement of the field, or strokes of the former tool would still
        // reach HitListener.
        if (miningTool != null)
            miningTool.OnHit -= HitListener;
        targetMiningTool.GameObject.SetActive(IsActive);
        miningTool = targetMiningTool;
        miningPower = targetPower;
        isBoosterActive = isBooster;
        if (isMining)
        {
            StopMining();
            StartMining();
        }

        miningTool.OnHit += HitListener;
    }

    /// <summary>Empties the miner's sack into the grinder at once.</summary>
    public void ForceDropBackpackResources()
    {
        if (grinder == null || miner == null)
            return;
        grinder.StartReceivingResources();
        var backpack = miner.MiningBackpack;
        while (backpack.TryGetLastResource(out var piece) && piece != null)
        {
            // Removing the piece before handing it over is what moves the loop on to the next one;
            // it ends when the sack yields no piece.
            backpack.RemoveResource(piece);
            grinder.AddResource(piece, true);
        }

        grinder.StopReceivingResources();
    }

    public void StartMining()
    {
        isMining = true;
        animator?.SetBool(IsMining, true);
        miningTool?.StartMining();
        cameraManager?.StartMiningCameraShake();
    }

    public void StopMining()
    {
        isMining = false;
        animator?.SetBool(IsMining, false);
        miningTool?.StopMining();
        cameraManager?.StopMiningCameraShake();
    }

    public bool IsValidAttackAngle(IMineable mineable)
    {
        // The offset is taken in three dimensions, so a height difference widens the angle too.
        // Facing +Z, a block at offset (0.5, 0, 1) lies about 26.6 degrees off and passes a limit
        // of 30; one at (1, 0, 1) lies 45 off and fails. A block at the same position gives a zero
        // direction, hence angle 0, and passes.
        var toBlock = mineable.Transform.Position - Transform.Position;
        var direction = toBlock.Length() > NoDirection ? Vector3.Normalize(toBlock) : Vector3.Zero;
        return AngleBetween(direction, Transform.Forward) <= attackAngle;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A block already listed is ignored, which also prevents a second OnMined subscription.
        if (other.GameObject.GetComponent<IMineable>() is not { } mineable || mineables.Contains(mineable))
            return;
        mineables.Add(mineable);
        mineable.OnMined += minedListener;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<IMineable>() is not { } mineable || !mineables.Remove(mineable))
            return;
        mineable.OnMined -= minedListener;
    }

    /// <summary>
    /// Changes the list while a block reports being mined, so code that damages blocks must not do
    /// so inside a foreach over mineables: the enumeration would throw.
    /// </summary>
    private void MineableMinedListener(IMineable mineable)
    {
        mineable.OnMined -= minedListener;
        mineables.Remove(mineable);
    }

    private void ClearMineables()
    {
        // Has to come before Clear, which drops the references needed to unsubscribe.
        foreach (var mineable in mineables)
            mineable.OnMined -= minedListener;
        mineables.Clear();
    }

    private void SetLayerWeight(float weight)
    {
        if (animator != null && miningLayer >= 0)
            animator.SetLayerWeight(miningLayer, weight);
    }

    /// <summary>The angle in degrees between two directions; 0 when either is the zero vector.</summary>
    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-15f)
            return 0f;
        // Rounding can push the quotient just past 1, where Acos returns NaN; NaN fails the angle
        // comparison, and a block straight ahead would be refused.
        var cosine = Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cosine) * 180f / MathF.PI;
    }
}
