/*
 * Plays one mining trip in the full game scene, steering with StickDriver instead of calling the
 * mining methods. The stick is aimed anew before each frame, because the direction depends on
 * where the player stands by then. Each stage needs what the one before left behind: broken blocks
 * leave pieces, the pieces fill the sack, and the sack feeds the grinder. The walking loops have
 * frame limits, so a player who gets stuck ends in a failed assertion and not in an endless loop.
 */
using System.Numerics;
using Oreline.Engine.Timing;
using Oreline.Game.Characters;
using Oreline.Game.Core;

namespace Oreline.Game.Tests.Mining;

/// <summary>The whole loop in the game scene: walk into the rock, break it, walk back over the pieces, unload at the hopper.</summary>
public sealed class MiningSceneTests
{
    [Fact]
    public void Walking_into_rock_breaks_it_and_walking_back_fills_the_sack_which_the_hopper_empties()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(DateTime.UnixEpoch)).Start();
        var mine = MineTrip.Enter(run.Scene);
        var player = Mediator.Of(run.Scene).Get<Player>()!;
        var grinder = Mediator.Of(run.Scene).Get<Oreline.Game.Mining.Grinder>()!;
        var driver = new StickDriver(run.Scene);
        var blocksAtStart = mine.StandingBlocks;

        Walk(run, driver, player, new Vector3(0f, 0f, -5f), seconds: 6f);
        // Four more seconds let the thrown pieces come to rest, since a piece enters the record
        // only when it lies still.
        run.Runner.RunFrames(240);
        Assert.True(mine.StandingBlocks < blocksAtStart, "no block broke");
        Assert.NotEmpty(run.PlayerDB.minedResourcesData);

        // Back over the thrown pieces to where the lift set the player down, short of the lift's zone, which would ride up.
        var outPoint = mine.Lift.OutPoints[^1].Position;
        for (var frame = 0; frame < 180 && Vector3.Distance(player.Transform.Position, outPoint) > 0.3f; frame++)
        {
            driver.Toward(player.Transform.Position, outPoint);
            run.Runner.RunFrames(1);
        }

        driver.Release();
        run.Runner.RunFrames(60);
        Assert.True(player.MiningBackpack.GetResourcesAmount() > 0, "nothing was picked up");

        var ore = grinder.outputGroups[0].outputResourcesZone;
        for (var frame = 0; frame < 600 && player.MiningBackpack.GetResourcesAmount() > 0; frame++)
        {
            driver.Toward(player.Transform.Position, mine.GrinderPoint.Position);
            run.Runner.RunFrames(1);
        }

        driver.Release();
        // Ore must have reached the output zone and the grinder's cache must be empty, so the wait
        // covers the grinding as well as the unloading.
        run.Runner.RunUntil(() => ore.GetContainsAmount() > 0 && grinder.CacheRecyclingResourcesAmount == 0, maxFrames: 600);
        Assert.Equal(0, player.MiningBackpack.GetResourcesAmount());
    }

    private static void Walk(GameRun run, StickDriver driver, Player player, Vector3 offset, float seconds)
    {
        // The target moves along with the player, so the offset acts as a direction and is never
        // reached. Six seconds make 360 frames.
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            driver.Toward(player.Transform.Position, player.Transform.Position + offset);
            run.Runner.RunFrames(1);
        }

        driver.Release();
    }
}
