using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Mining.Mines;

namespace Oreline.Game.Productions.Zones.ActivateConditions;

/// <summary>The waits the conditions share.</summary>
internal static class ConditionWaits
{
    /// <summary>The condition's own scene registry when the world gave it one, else the loaded scene's.</summary>
    public static Mediator Services(Mediator? own) =>
        (own.IsAlive() ? own : null) ?? Mediator.Instance ?? throw new InvalidOperationException("No game scene is loaded");

    public static MinesController Mines(Mediator mediator) =>
        mediator.Get<MinesController>() ?? throw new InvalidOperationException("The mines are not registered");

    /// <summary>Until the player is next back in the shop from a mine.</summary>
    public static async FrameTask WaitMineExitAnimationComplete(MinesController mines)
    {
        var back = new FrameCompletionSource(mines.Scene.Tasks);
        void ExitListener() => back.TrySetResult();
        mines.OnMineExitAnimationComplete += ExitListener;
        try
        {
            await back.Task;
        }
        finally
        {
            mines.OnMineExitAnimationComplete -= ExitListener;
        }
    }
}
