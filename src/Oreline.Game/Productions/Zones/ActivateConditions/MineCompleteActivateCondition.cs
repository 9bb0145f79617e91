using Oreline.Engine.Serialization;
using Oreline.Engine.Tasks;
using Oreline.Game.Core;

namespace Oreline.Game.Productions.Zones.ActivateConditions;

/// <summary>Finishes at once when the current mine has reached the target, else once it does and the player is back in the shop.</summary>
[JsonSubtype(nameof(MineCompleteActivateCondition))]
public sealed class MineCompleteActivateCondition : IActivateCondition
{
    public int TargetMineIndex;

    /// <summary>The registry of the scene the condition gates; content copies are shared between scenes.</summary>
    public Mediator? Services { get; set; }

    public async FrameTask Wait()
    {
        var mines = ConditionWaits.Mines(ConditionWaits.Services(Services));
        if (mines.GetCurrentMineIndex() >= TargetMineIndex)
            return;
        var reached = new FrameCompletionSource(mines.Scene.Tasks);
        void MineChangedListener()
        {
            if (mines.GetCurrentMineIndex() >= TargetMineIndex)
                reached.TrySetResult();
        }

        mines.OnMineChanged += MineChangedListener;
        try
        {
            await reached.Task;
        }
        finally
        {
            mines.OnMineChanged -= MineChangedListener;
        }

        await ConditionWaits.WaitMineExitAnimationComplete(mines);
        await mines.Scene.Tasks.NextFrame(mines.DestroyCancellationToken);
    }
}
