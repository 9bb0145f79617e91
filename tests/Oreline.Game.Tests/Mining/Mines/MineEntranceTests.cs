/*
 * Follows mine entrances through their states: boarded up, waiting for the unlock, open, and mined
 * out. Each test plays a ModeSwitchRun over a temporary folder with a manual clock, moving time on
 * by seconds or until a condition holds. Restarts are played by pausing the application and
 * building another run over the same folder, so that run shows only what was saved.
 */
using Oreline.Engine.Timing;
using Oreline.Game.Helpers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Tests.Managers;

namespace Oreline.Game.Tests.Mining.Mines;

public sealed class MineEntranceTests
{
    private static readonly DateTime Start = ModeSwitchRun.Start;

    [Fact]
    public void A_fresh_save_shows_the_first_entrance_waiting_for_its_unlock_and_the_later_ones_boarded_up()
    {
        using var folder = new TempDataFolder();
        // The folder is still empty, so this run begins as a new game.
        var run = ModeSwitchRun.Again(folder, new ManualClock(Start));
        var entrances = run.Mines.mineEntrances;

        Assert.Same(entrances[0], run.Entrance);
        AssertWaiting(entrances[0]);
        // Later entrances show their boards but offer no unlock zone, so mines cannot be opened
        // out of order.
        foreach (var later in entrances.Skip(1))
        {
            Assert.True(later.lockView!.ActiveSelf);
            Assert.False(later.unlockZone!.GameObject.ActiveSelf);
            Assert.False(later.mineLevelsCheckboxesParent!.GameObject.ActiveSelf);
            Assert.False(later.IsActiveEntrance);
        }

        Assert.Equal(["Mine 1", "Mine 2", "Mine 3"], entrances.Select(entrance => entrance.mineNameText!.Text));
    }

    [Fact]
    public void Holding_the_unlock_zone_blows_the_dynamite_throws_the_planks_and_opens_the_mine_which_a_restart_keeps_open()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(Start);
        var run = ModeSwitchRun.Again(folder, clock);
        var entrance = run.Entrance;
        var zone = entrance.unlockZone!;
        // Collected while the lock view is still active; it is switched off by the time the planks
        // are checked, and a search that leaves out inactive objects could then miss them.
        var planks = entrance.lockView!.GetComponentsInChildren<Plank>();
        run.Seconds(1f);

        run.Player.Transform.Position = zone.Transform.Position;
        // Holds slightly longer than the zone asks for, so rounding of frame times cannot leave
        // the hold just short.
        run.Seconds(zone.TargetInteractTime + 0.1f);
        // The unlock is counted as soon as the hold is done, before the opening animation has
        // finished.
        Assert.Equal(1, run.Run.PlayerDB.currentUnlockedMinesAmount);
        run.Seconds(1.05f);
        // Inactive objects are included on purpose: spent dynamite is switched off, and without
        // the flag the check could pass on an empty list.
        Assert.All(entrance.GameObject.GetComponentsInChildren<Dynamite>(includeInactive: true), dynamite => Assert.False(dynamite.GameObject.ActiveSelf));
        run.RunUntil(() => entrance.CurrentMineLevel == 0);
        run.Seconds(0.3f);

        Assert.False(entrance.lockView.ActiveSelf);
        Assert.All(planks, plank => Assert.True(plank.GameObject.ActiveSelf));
        Assert.True(entrance.InteractCollider!.Enabled);
        Assert.Equal(entrance.activeBlackHoleMaterial, entrance.blackholeMesh!.Color);
        Assert.False(entrance.focusCamera!.ActiveSelf);
        Assert.Equal(entrance.currentMineLevelColor, entrance.mineLevelsCheckboxes[0].Color, ColourComparer.Instance);

        // The pause must come before the second run is built, because that run can only load what
        // has reached the folder.
        run.Scene.SetApplicationPaused(true);
        var again = ModeSwitchRun.Again(folder, clock).Entrance;
        Assert.True(again.IsActiveEntrance);
        Assert.False(again.lockView!.ActiveSelf);
        Assert.False(again.unlockZone!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_check_marks_move_one_level_on_and_leave_the_others_alone()
    {
        using var folder = new TempDataFolder();
        var run = ModeSwitchRun.WithFirstMineOpen(folder, new ManualClock(Start));
        var entrance = run.Entrance;
        var marks = entrance.mineLevelsCheckboxes;
        // The immediate form sets level 1 without an animation, so the colours sampled next are
        // already final.
        entrance.UpdateMineLevel(1, isImmediate: true).Forget();
        // Marks 0 and 3 lie outside the step from 1 to 2, so their colours must be the same
        // afterwards.
        var untouched = (marks[0].Color, marks[3].Color);

        var update = entrance.UpdateMineLevel(2, isImmediate: false);
        run.RunUntil(() => update.IsCompleted);

        Assert.Equal(entrance.completeMineLevelColor, marks[1].Color, ColourComparer.Instance);
        Assert.Equal(entrance.currentMineLevelColor, marks[2].Color, ColourComparer.Instance);
        Assert.Equal(untouched, (marks[0].Color, marks[3].Color));
        Assert.Equal(2, entrance.CurrentMineLevel);
        Assert.False(entrance.focusCamera!.ActiveSelf);
    }

    [Fact]
    public void Finishing_a_mine_shows_its_entrance_mined_out_and_the_next_one_waiting_for_its_unlock()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(Start);
        var run = ModeSwitchRun.WithFirstMineOpen(folder, clock);
        // Jumps to the last level of the first mine. The change is saved and loaded again so that
        // the entrance and the mine are built for that level.
        run.Run.PlayerDB.currentMineLevelIndex = 3;
        run.Scene.SetApplicationPaused(true);
        run = ModeSwitchRun.Again(folder, clock);
        // Kept in a variable because run.Entrance refers to the next mine's entrance once this one
        // is finished.
        var first = run.Entrance;
        run.GoDown();
        new MineTrip(run.Scene).BreakToTarget();

        run.GoUp();
        // The switch from one entrance to the next is animated, so the checks wait until it ends.
        run.RunUntil(() => !run.Mines.IsMineEntranceAnimation);

        var next = run.Mines.mineEntrances[1];
        Assert.Same(next, run.Entrance);
        Assert.True(first.completeView!.ActiveSelf);
        Assert.Equal("Mined out", first.mineNameText!.Text);
        Assert.False(first.IsActiveEntrance);
        Assert.False(first.InteractCollider!.Enabled);
        AssertWaiting(next);
        // The mine index moves to 1 and the level starts again at 0, but the unlocked amount stays
        // 1: the second mine is current and still has to be opened.
        Assert.Equal((1, 0, 1), (run.Run.PlayerDB.currentMineIndex, run.Run.PlayerDB.currentMineLevelIndex, run.Run.PlayerDB.currentUnlockedMinesAmount));

        run.Scene.SetApplicationPaused(true);
        var again = ModeSwitchRun.Again(folder, clock);
        Assert.True(again.Mines.mineEntrances[0].completeView!.ActiveSelf);
        AssertWaiting(again.Entrance);
    }

    /// <summary>
    /// Waiting means boards and unlock zone are both shown while the way in is off. A boarded-up
    /// later entrance differs by its hidden zone.
    /// </summary>
    private static void AssertWaiting(MineEntrance entrance)
    {
        Assert.True(entrance.lockView!.ActiveSelf);
        Assert.True(entrance.unlockZone!.GameObject.ActiveSelf);
        Assert.False(entrance.IsActiveEntrance);
        Assert.False(entrance.InteractCollider!.Enabled);
    }
}
