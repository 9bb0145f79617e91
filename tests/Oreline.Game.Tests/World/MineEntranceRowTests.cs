/*
 * Drives the player at a locked mine entrance through the playthrough driver and checks where the
 * push leaves them. The walk comes first, so that the push starts from open floor in front of the
 * pit.
 */
using System.Numerics;
using Oreline.Engine.Timing;
using Oreline.Game.Tests.Playthrough;
using Xunit.Abstractions;

namespace Oreline.Game.Tests.World;

public sealed class MineEntranceRowTests(ITestOutputHelper output)
{
    /// <summary>Half the pit's width: nearer than this to its middle the player would stand on the boards.</summary>
    private const float PitHalfWidth = 0.95f;

    [Fact]
    public void The_boards_over_a_locked_shaft_keep_the_player_off_it()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc)), seed: PlaythroughSeed.Value).Start();
        var driver = new PlaythroughDriver(run, output);
        driver.Wait(1.5f);
        var pit = driver.Find("MineEntrance_2").Position;

        // 2.3 m from the middle is well outside the 0.95 m limit, so the start alone cannot fail
        // the test.
        driver.WalkTo(pit + new Vector3(0f, 0f, 2.3f), 0.3f);
        driver.Push(pit, 3f);

        var standing = driver.PlayerPosition;
        // Height is left out, so only floor distance counts: 0.6 m by 0.8 m off the middle is 1.0
        // m, which passes.
        var fromMiddle = new Vector2(standing.X - pit.X, standing.Z - pit.Z).Length();
        Assert.True(fromMiddle > PitHalfWidth, $"the player stands on the boarded shaft, {fromMiddle:0.00} m from its middle");
    }
}
