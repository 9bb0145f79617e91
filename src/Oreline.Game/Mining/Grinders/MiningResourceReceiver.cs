/*
 * Unloads miners into the grinder. Entering the trigger starts one ReceivingRoutine per miner;
 * each tick it takes a batch off the backpack and hands the pieces to Receive, which counts them
 * at once or after a jump. Leaving the trigger stops the routine, but not the jumps already begun.
 */
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Characters;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining;

/// <summary>
/// The grinder's intake in the mine: a miner standing in it is unloaded in growing batches, a tenth of
/// each batch jumping visibly into the hopper, so any load is gone within thirty ticks.
/// </summary>
public sealed class MiningResourceReceiver : Component
{
    private const float FirstPause = 0.1f;
    private const float LastPause = 0.05f;
    private const int Steps = 30;
    private const int SoftSteps = 3;
    private const int VisibleEvery = 10;
    private const int MaxVisibleIndex = 100;

    public Grinder? grinder;

    private readonly Dictionary<IMiner, Routine> receivingRoutinesMap = new();
    private readonly List<MiningResource> jumpingResources = new();
    private FeedbackManager? feedbackManager;

    /// <summary>Pieces taken out of a sack and still jumping into the hopper; they are counted on landing.</summary>
    public IReadOnlyList<MiningResource> JumpingResources => jumpingResources;

    public void Setup() => feedbackManager = Mediator.Of(Scene).Get<FeedbackManager>();

    protected override void OnTriggerEnter(Collider other)
    {
        // The entry outlives a finished routine and goes only in OnTriggerExit, so an emptied
        // miner must step out and in again to be unloaded once more.
        if (other.GameObject.GetComponent<IMiner>() is not { } miner || receivingRoutinesMap.ContainsKey(miner))
            return;
        receivingRoutinesMap.Add(miner, this.StartRoutine(token => ReceivingRoutine(miner, token)));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<IMiner>() is not { } miner || !receivingRoutinesMap.Remove(miner, out var routine))
            return;
        routine.Stop();
    }

    private async FrameTask ReceivingRoutine(IMiner miner, CancellationToken token)
    {
        if (grinder == null)
            return;
        grinder.StartReceivingResources();
        var backpack = miner.MiningBackpack;
        var total = backpack.GetResourcesAmount();
        for (var step = 0; ; step++)
        {
            if (backpack.GetResourcesAmount() == 0)
            {
                grinder.StopReceivingResources();
                return;
            }

            // Steps 0 to 3 ask for 1 to 4 pieces. With a first load of 300, step 4 asks for 300 /
            // 26 = 11 and step 29 for all 300, cut to what is left; pieces added meanwhile go one
            // per tick after that.
            var batch = step <= SoftSteps ? step + 1 : step < Steps ? total / (Steps - step) : 1;
            // Relies on the empty check above, as Math.Clamp throws when its maximum is below its
            // minimum.
            batch = Math.Clamp(batch, 1, backpack.GetResourcesAmount());
            var anyGem = false;
            for (var i = 0; i < batch && backpack.TryGetLastResource(out var piece) && piece != null; i++)
            {
                backpack.RemoveResource(piece);
                // Read before Receive, which may already give the piece back to its pool.
                anyGem |= piece.IsGem;
                Receive(piece, i);
            }

            feedbackManager?.Action(anyGem ? ActionType.GemSendGrinder : ActionType.MiningResourceSendGrinder);
            // The pause shrinks evenly from 0.1 s to 0.05 s, with 0.075 s at step 15.
            await Scene.Tasks.Delay(FirstPause + Math.Clamp(step / (float)Steps, 0f, 1f) * (LastPause - FirstPause), cancellationToken: token);
        }
    }

    private void Receive(MiningResource piece, int index)
    {
        var pieceTransform = piece.Transform;
        ResourceFlights.Of(Scene).Land(pieceTransform);
        pieceTransform.KillTweens(complete: false);
        pieceTransform.SetParent(Transform, worldPositionStays: true);
        var random = Scene.Random;
        var power = random.Range(1.5f, 2f);
        var duration = random.Range(0.15f, 0.25f);
        var target = grinder!.ResourceReceivePoint;
        // Indexes 0, 10 and so on to 90 jump, at most ten a batch; the others, or all without a
        // receive point, are counted at once.
        if (index % VisibleEvery != 0 || index >= MaxVisibleIndex || target == null)
        {
            grinder.AddResource(piece, true);
            return;
        }

        piece.GameObject.SetActive(true);
        jumpingResources.Add(piece);
        pieceTransform.Jump(target.Position, power, 1, duration).OnComplete(() =>
        {
            // Removed before it is counted, so PrepareSave does not find the piece both here and
            // in the counts.
            jumpingResources.Remove(piece);
            grinder.AddResource(piece, false);
        });
    }
}
