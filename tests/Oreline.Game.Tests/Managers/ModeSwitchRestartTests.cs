/*
 * Closes the game at six points of a mine trip and checks that a new run from the same folder
 * starts in the shop with its progress kept. Each case first brings the run to its point, then
 * pauses the application, which saves the record, and starts a second run from that save. The same
 * clock is used for both runs.
 */
using Oreline.Engine.Timing;
using Oreline.Game.Tests.Mining;

namespace Oreline.Game.Tests.Managers;

public sealed class ModeSwitchRestartTests
{
    [Theory]
    [InlineData("blackout on the way down", 0)]
    [InlineData("ride down", 0)]
    [InlineData("in the mine", 0)]
    [InlineData("ride up", 0)]
    [InlineData("blackout on the way up", 0)]
    [InlineData("level completion show", 1)]
    public void A_close_at_any_point_of_a_trip_starts_again_in_the_shop_with_the_mine_position_kept(string point, int levelAfter)
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(ModeSwitchRun.Start);
        var run = ModeSwitchRun.WithFirstMineOpen(folder, clock);
        // Stays 0 for the two cases on the way down, where no block has been broken yet.
        var brokenAtClose = 0;
        switch (point)
        {
            case "blackout on the way down":
                run.Switcher.TransitionToMine();
                run.Seconds(0.3f);
                break;
            case "ride down":
                run.Switcher.TransitionToMine();
                run.RunUntil(() => run.Player.Transform.Parent == run.Lift.PlayerPoint);
                run.Seconds(0.5f);
                break;
            default:
                run.GoDown();
                var trip = new MineTrip(run.Scene);
                if (point == "level completion show")
                    trip.BreakToTarget();
                else
                    trip.BreakBlocks(2);
                // Read before the way up starts, as the figure the restarted mine has to show.
                brokenAtClose = trip.Mine.DestructedBlocksAmount;
                if (point == "ride up")
                {
                    run.Switcher.TransitionToShop();
                    run.Seconds(0.35f);
                }
                else if (point is "blackout on the way up" or "level completion show")
                {
                    run.Switcher.TransitionToShop();
                    // 1.1 s is 66 frames; the check after it proves the close really falls within
                    // the switch and not after it.
                    run.Seconds(1.1f);
                    Assert.True(run.Switcher.IsSwitching);
                }

                break;
        }

        // Pausing is what writes the save, so everything the second run knows was recorded by this
        // moment.
        run.Scene.SetApplicationPaused(true);
        var again = ModeSwitchRun.Again(folder, clock);

        // In the completion case the level is already 1, though its show was cut off.
        Assert.Equal((0, levelAfter), (again.Run.PlayerDB.currentMineIndex, again.Run.PlayerDB.currentMineLevelIndex));
        Assert.True(again.Switcher.IsCurrentShopMode);
        Assert.True(again.Entrance.IsActiveEntrance);
        Assert.Equal(levelAfter, again.Entrance.CurrentMineLevel);
        Assert.False(again.Player.IsMining);
        Assert.Null(again.Player.Transform.Parent);
        Assert.False(again.Mines.CurrentMine!.GameObject.ActiveSelf);
        // A completed level moves on to the next one, so the count of broken blocks is compared
        // only where the level stayed the same.
        if (levelAfter == 0)
        {
            again.GoDown();
            Assert.Equal(brokenAtClose, again.Mines.CurrentMine.DestructedBlocksAmount);
        }
    }
}
