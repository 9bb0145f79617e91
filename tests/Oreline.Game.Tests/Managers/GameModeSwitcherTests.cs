/*
 * Drives whole trips between the shop and the mine through GameModeSwitcher and checks what the
 * player, lift, entrance, lights and events show on the way. Tests build a ModeSwitchRun whose
 * first mine is open, start a trip by a direct call or by placing the player in a trigger, then
 * advance frames until a condition holds. The trips are spread over frames, so nothing after the
 * start event can be checked until the runner has moved on. The mode reported by IsCurrentShopMode
 * changes late in a trip, while IsSwitching covers the trip as a whole.
 */
using System.Numerics;
using Oreline.Engine.Ads;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Helpers;
using Oreline.Game.Managers;
using Oreline.Game.Managers.Services;
using Oreline.Game.Tests.Mining;
using Oreline.Game.Tests.Mining.Mines;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.Managers;

public sealed class GameModeSwitcherTests
{
    [Fact]
    public void The_way_down_darkens_swaps_the_world_rides_and_walks_out_and_only_then_counts_the_player_in_the_mine()
    {
        using var folder = new TempDataFolder();
        var run = ModeSwitchRun.WithFirstMineOpen(folder, new ManualClock(ModeSwitchRun.Start));
        var events = new List<string>();
        // The handlers write down IsCurrentShopMode at the moment of the event, so the list proves
        // both the order of events and the mode listeners see.
        run.Switcher.OnSwitchToMineGameMode += () => events.Add($"start shop={run.Switcher.IsCurrentShopMode}");
        run.Switcher.OnCompleteSwitchToMineGameMode += () => events.Add($"end shop={run.Switcher.IsCurrentShopMode}");
        var light = run.Scene.FindObjectOfType<GlobalLight>()!;
        var startedAt = run.Time;

        run.Switcher.TransitionToMine();
        // The start event is raised inside the call itself, before a frame has run, and listeners
        // still see shop mode.
        Assert.Equal(["start shop=True"], events);
        Assert.True(run.Switcher.IsCurrentShopMode);
        // 0.1 s is 6 frames, which lands in the middle of the fade: the image is partly dark and
        // the shop light must still be on, because the world is swapped only behind full darkness.
        run.Seconds(0.1f);
        var blackout = run.Scene.FindObjectOfType<BlackoutScreen>()!;
        Assert.InRange(blackout.darkImage!.Color.a, 0.05f, 0.95f);
        Assert.True(light.GameObject.ActiveSelf);

        // On the cage: the walk-out starts after the fade, 250 ms, 100 ms, the 0.4 s ride and 100 ms.
        run.RunUntil(() => run.Player.Transform.Parent == run.Lift.PlayerPoint);
        Assert.False(light.GameObject.ActiveSelf);
        Assert.True(run.Player.IsMining);
        Assert.False(run.Lift.InteractCollider!.Enabled);
        run.RunUntil(() => run.Player.Transform.Parent == null);
        // The listed waits add up to 0.25 + 0.1 + 0.4 + 0.1 = 0.85 s, which leaves 0.5 s of the
        // 1.35 s for the fade. The six extra frames allow for steps that can only end on a frame
        // boundary.
        Assert.InRange(run.Time - startedAt, 1.35f, 1.35f + 6f / 60f);
        // Leaving the cage is not the end of the trip: the mode stays shop and no end event has
        // come until the walk-out is over.
        Assert.True(run.Switcher.IsCurrentShopMode);
        Assert.Single(events);

        run.RunUntil(() => !run.Switcher.IsSwitching);
        Assert.Equal(["start shop=True", "end shop=False"], events);
        Assert.True(run.Lift.InteractCollider.Enabled);
        Assert.True(run.Mines.CurrentMine!.GameObject.ActiveSelf);
        // The walk ends near the last out point rather than exactly on it, hence the 0.1
        // tolerance.
        Assert.True(Vector3.Distance(run.Lift.OutPoints[^1].Position, run.Player.Transform.Position) <= 0.1f);
        Assert.False(blackout.IsAlive());
    }

    [Fact]
    public void The_way_up_returns_the_player_to_the_entrance_lights_the_shop_and_ends_the_exit_after_the_walk_out()
    {
        using var folder = new TempDataFolder();
        var run = ModeSwitchRun.WithFirstMineOpen(folder, new ManualClock(ModeSwitchRun.Start));
        run.GoDown();
        var events = new List<string>();
        run.Switcher.OnSwitchToShopGameMode += () => events.Add("start");
        run.Switcher.OnCompleteSwitchToShopGameMode += () => events.Add($"end shop={run.Switcher.IsCurrentShopMode}");
        // The exit event comes from MinesController, not from the switcher, so one shared list is
        // needed to check the order between the two.
        run.Mines.OnMineExitAnimationComplete += () => events.Add("exit complete");

        run.Switcher.TransitionToShop();
        Assert.Equal(["start"], events);
        // The mine being hidden marks the swap back to the shop. The entrance collider is still
        // off then and comes on again by the end of the trip.
        run.RunUntil(() => !run.Mines.CurrentMine!.GameObject.ActiveSelf);
        Assert.False(run.Entrance.InteractCollider!.Enabled);
        Assert.False(run.Player.IsMining);
        run.RunUntil(() => !run.Switcher.IsSwitching);

        Assert.Equal(["start", "exit complete", "end shop=True"], events);
        Assert.True(run.Scene.FindObjectOfType<GlobalLight>()!.GameObject.ActiveSelf);
        Assert.True(run.Entrance.InteractCollider.Enabled);
        Assert.True(Vector3.Distance(run.Entrance.PlayerOutPoints[^1].Position, run.Player.Transform.Position) <= 0.1f);
        // No block was broken on this trip, so the level index must not have moved.
        Assert.Equal(0, run.Run.PlayerDB.currentMineLevelIndex);
    }

    [Fact]
    public void A_switch_asked_for_while_another_runs_is_refused_and_the_running_one_ends_as_it_would_alone()
    {
        using var folder = new TempDataFolder();
        var run = ModeSwitchRun.WithFirstMineOpen(folder, new ManualClock(ModeSwitchRun.Start));
        var starts = 0;
        var ends = 0;
        run.Switcher.OnSwitchToMineGameMode += () => starts++;
        run.Switcher.OnSwitchToShopGameMode += () => starts++;
        run.Switcher.OnCompleteSwitchToMineGameMode += () => ends++;
        run.Switcher.OnCompleteSwitchToShopGameMode += () => ends++;

        run.Switcher.TransitionToMine();
        // 0.3 s falls inside the half-second fade, so these two requests meet a switch that has
        // barely begun; the later one meets it with the player on the cage.
        run.Seconds(0.3f);
        run.Switcher.TransitionToMine();
        run.Switcher.TransitionToShop();
        run.RunUntil(() => run.Player.Transform.Parent == run.Lift.PlayerPoint);
        run.Switcher.TransitionToShop();
        run.RunUntil(() => !run.Switcher.IsSwitching);
        // Runs on after the end so that a request which had been queued instead of dropped would
        // start now and raise the counts above one.
        run.Seconds(2f);

        Assert.Equal((1, 1), (starts, ends));
        Assert.False(run.Switcher.IsCurrentShopMode);
        Assert.Null(run.Player.Transform.Parent);
        Assert.True(run.Player.IsMining);
        Assert.True(run.Mines.CurrentMine!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Standing_in_the_open_entrance_rides_down_and_standing_in_the_lift_rides_back_up()
    {
        using var folder = new TempDataFolder();
        var run = ModeSwitchRun.WithFirstMineOpen(folder, new ManualClock(ModeSwitchRun.Start));
        var entrance = run.Entrance;

        // No transition method is called here: being at the entrance is enough to start the trip,
        // and later being at the lift is enough to start the way back.
        run.Player.Transform.Position = entrance.Transform.Position;
        run.RunUntil(() => !run.Switcher.IsCurrentShopMode);
        Assert.True(run.Mines.CurrentMine!.GameObject.ActiveSelf);

        run.Player.Transform.Position = run.Lift.Transform.Position;
        // Both conditions are needed. Straight after the move no switch is running yet, so waiting
        // for IsSwitching alone to be false could return before the ride has started.
        run.RunUntil(() => run.Switcher.IsCurrentShopMode && !run.Switcher.IsSwitching);
        Assert.False(run.Mines.CurrentMine.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(entrance.PlayerOutPoints[^1].Position, run.Player.Transform.Position) <= 0.1f);
    }

    [Fact]
    public void Leaving_with_the_target_share_destroyed_completes_the_level_behind_the_blackout_and_ticks_its_check_mark()
    {
        using var folder = new TempDataFolder();
        var run = ModeSwitchRun.WithFirstMineOpen(folder, new ManualClock(ModeSwitchRun.Start));
        run.GoDown();
        // Breaks blocks up to the level's target before leaving, which makes this exit complete
        // the level, unlike a plain trip up.
        new MineTrip(run.Scene).BreakToTarget();
        var exits = 0;
        run.Mines.OnMineExitAnimationComplete += () => exits++;

        run.Switcher.TransitionToShop();
        run.RunUntil(() => !run.Mines.CurrentMine!.GameObject.ActiveSelf);
        // The index has already gone from 0 to 1 when the mine is hidden, while the entrance
        // animation is still to be played.
        Assert.Equal(1, run.Run.PlayerDB.currentMineLevelIndex);
        Assert.True(run.Mines.IsMineEntranceAnimation);
        run.RunUntil(() => !run.Switcher.IsSwitching);
        // Waits for the exit event separately, since the completion show may outlast the switch
        // itself.
        run.RunUntil(() => exits > 0);

        Assert.Equal(1, exits);
        Assert.Equal(1, run.Entrance.CurrentMineLevel);
        var marks = run.Entrance.mineLevelsCheckboxes;
        // With level 1 current, mark 0 is complete, mark 1 is current and mark 2 is next.
        Assert.Equal([run.Entrance.completeMineLevelColor, run.Entrance.currentMineLevelColor, run.Entrance.nextMineLevelColor],
            marks.Take(3).Select(mark => mark.Color), ColourComparer.Instance);
    }

    [Fact]
    public void The_way_down_asks_for_an_interstitial_at_mine_enter_which_shows_once_its_gates_are_open()
    {
        using var folder = new TempDataFolder();
        var run = ModeSwitchRun.WithFirstMineOpen(folder, new ManualClock(ModeSwitchRun.Start));
        var mediation = run.Scene.Services.Get<IAdMediationClient>();
        var ads = Oreline.Game.Core.Mediator.Of(run.Scene).Get<AdsManager>()!;
        var shown = 0;
        // Counts what the mediation client reports as displayed, so a request that is turned down
        // leaves the count at zero.
        mediation.InterstitialDisplayed += _ => shown++;

        // A full round trip before interstitials are activated must show none, though the way down
        // asks for one.
        run.GoDown();
        run.GoUp();
        Assert.Equal(0, shown);

        // The first purchase allows interstitials; then the cool-down from the start has to pass.
        ads.ActivateInterstitials();
        run.Seconds(181f);
        // Readiness is awaited with a longer limit of 30 s, or 1800 frames, in place of the usual
        // 10 s.
        run.RunUntil(() => ads.IsInterstitialReady, 30f);
        run.GoDown();
        Assert.Equal(1, shown);
    }
}
