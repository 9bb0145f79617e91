/*
 * Feeds debug key strokes into a started game and checks that Ctrl with a digit raises the
 * matching player upgrade, with the player's speed and capacity following at once.
 */
using Oreline.Engine.Input;
using Oreline.Engine.Timing;
using Oreline.Game.Characters;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Upgrades;

public class UpgradeDebugKeysTests
{
    [Fact]
    public void Ctrl_and_a_digit_raise_the_players_upgrade_in_the_table_order_and_the_player_walks_faster_at_once()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc))).Start();
        var upgrades = run.Scene.FindObjectOfType<UpgradesManager>()!;
        var player = run.Scene.FindObjectOfType<Player>()!;
        var speed = player.CurrentSpeed;
        var input = InputState.Of(run.Scene);

        // Digit1 without Ctrl must change nothing.
        input.SetKey(Key.Digit1, true, true, false);
        run.Runner.RunFrames(1);
        Assert.Equal(0, upgrades.GetCurrentUpgradeLevel("player_Speed"));

        // Digit1 is not set again: its state from the step before, now joined by Ctrl, is what
        // raises Speed. Ctrl is then left as it is while Digit2 takes over and raises
        // HandCapacity.
        input.SetKey(Key.LeftControl, true, true, false);
        run.Runner.RunFrames(1);
        input.SetKey(Key.Digit1, false, false, true);
        input.SetKey(Key.Digit2, true, true, false);
        run.Runner.RunFrames(1);

        Assert.Equal(1, upgrades.GetCurrentUpgradeLevel("player_Speed"));
        Assert.Equal(1, upgrades.GetCurrentUpgradeLevel("player_HandCapacity"));
        Assert.True(player.CurrentSpeed > speed);
        Assert.Equal(8, player.Backpack.Capacity);
    }
}
