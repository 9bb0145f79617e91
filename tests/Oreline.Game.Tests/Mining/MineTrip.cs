using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Mining.Blocks;
using Oreline.Game.Mining.Mines;

namespace Oreline.Game.Tests.Mining;

/// <summary>
/// Goes down into the current mine level and back through the mines controller's own members, the way
/// the mode switch will: the level is validated and the mine shown, the player set down off the lift
/// with mining on; leaving puts the mine away, then reports the player back in the shop.
/// </summary>
public sealed class MineTrip
{
    private readonly Scene scene;

    public MineTrip(Scene scene)
    {
        this.scene = scene;
        var mediator = Mediator.Of(scene);
        Controller = mediator.Get<MinesController>()!;
        Player = mediator.Get<Player>()!;
        Lift = mediator.Get<Lift>()!;
    }

    public MinesController Controller { get; }
    public Player Player { get; }
    public Lift Lift { get; }
    public Mine Mine => Controller.CurrentMine!;

    /// <summary>Blocks of the built level still standing.</summary>
    public int StandingBlocks => Mine.AllBlocksAmount - Mine.DestructedBlocksAmount;

    public Transform GrinderPoint => Mine.GrinderPoint!;

    public static MineTrip Enter(Scene scene)
    {
        var trip = new MineTrip(scene);
        trip.Controller.ValidateMineObject();
        trip.Controller.EnterMine();
        var outPoint = trip.Lift.OutPoints[^1];
        trip.Player.Transform.SetPositionAndRotation(outPoint.Position, outPoint.Rotation);
        Mediator.Of(scene).Get<CameraManager>()?.SetMineCamera();
        trip.Player.ActivateMining();
        scene.AwakePending();
        return trip;
    }

    public void Leave()
    {
        Player.DeactivateMining();
        Mediator.Of(scene).Get<CameraManager>()?.SetShopCamera();
        Controller.ExitMine();
        Controller.ExitMineComplete();
    }

    /// <summary>Runs on until the entrance's level and completion shows after leaving are over.</summary>
    public void WaitForExitShows(SceneRunner runner) =>
        runner.RunUntil(() => !Controller.IsMineEntranceAnimation, maxFrames: 1200);

    /// <summary>Breaks the first <paramref name="count"/> standing blocks as the player's pick would, drops and all.</summary>
    public void BreakBlocks(int count)
    {
        foreach (var block in Mine.Blocks)
        {
            if (count <= 0)
                return;
            if (!block.IsAlive() || block.CurrentHealth <= 0d || block.Transform.Parent != Mine.GridRoot)
                continue;
            block.Mine(float.MaxValue, Player);
            count--;
        }
    }

    /// <summary>Breaks just enough blocks for leaving to complete the level.</summary>
    public void BreakToTarget()
    {
        var needed = (int)Math.Ceiling(Mine.TargetDestructedProgress * Mine.AllBlocksAmount) - Mine.DestructedBlocksAmount;
        BreakBlocks(needed);
    }

    public IReadOnlyList<Block> Blocks => Mine.Blocks;
}
