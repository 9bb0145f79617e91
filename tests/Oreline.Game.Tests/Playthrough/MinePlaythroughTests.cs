/*
 * Plays the opening of the game through the stick alone: unlock the first mine, ride down, dig to
 * the level's target, ride up and see its check mark coloured. The driver runs the frames, so
 * state changes only inside its waits, walks and pushes, and each stage ends on something seen in
 * the scene. The order matters, because the entrance is entered only after the unlock show has
 * ended.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Mining.Blocks;
using Oreline.Game.Mining.Mines;
using Oreline.Game.World;
using Xunit.Abstractions;

namespace Oreline.Game.Tests.Playthrough;

[Trait("Category", "Playthrough")]
public class MinePlaythroughTests(ITestOutputHelper output)
{
    private const string FirstEntrance = "MineEntrance_1";

    /// <summary>Standing in the middle of a zone rather than on its edge.</summary>
    private const float InZone = 0.3f;

    [Fact]
    public void From_a_fresh_save_the_player_opens_the_first_mine_mines_a_level_to_its_target_and_rides_up_to_see_it_complete()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc)), seed: PlaythroughSeed.Value).Start();
        var driver = new PlaythroughDriver(run, output);
        driver.Wait(1.5f);
        driver.Milestone("game started");

        driver.WalkTo(driver.FindUnder(FirstEntrance, "UnlockZone").Position, InZone);
        // The transform is fetched once and kept, because the wait is for it to be switched off;
        // FindUnder returns hidden objects too, while Find throws for them.
        var lockView = driver.FindUnder(FirstEntrance, "LockView");
        driver.WaitUntil(() => !lockView.GameObject.ActiveSelf, 10f, "the boards to come off the first mine");
        driver.Milestone("first mine unlocked");
        // The show ends with the check marks coming in under the entrance's own camera.
        var focusCamera = driver.FindUnder(FirstEntrance, "FocusCamera");
        driver.WaitUntil(() => !focusCamera.GameObject.ActiveSelf, 10f, "the unlock show to end");

        var entrance = driver.Find(FirstEntrance);
        driver.WalkTo(entrance.Position, InZone);
        driver.WaitUntil(() => driver.PlayerPosition.Z < MinesArea.MinesRootPosition.Z + 20f, 5f, "the ride down");
        driver.Wait(1.5f);
        driver.Milestone("in mine 1");

        var mine = driver.Scene.FindObjectOfType<Mine>()!;
        var blocksAtStart = StandingBlocks(mine).Count;
        var target = mine.TargetDestructedProgress;
        // Share of the starting blocks no longer standing: with 40 at the start and 30 left it is
        // 1 - 30/40 = 0.25. The cast keeps the division from being done in whole numbers.
        float Share() => 1f - StandingBlocks(mine).Count / (float)blocksAtStart;
        var deadline = driver.GameSeconds + 240f;
        while (Share() < target)
        {
            if (driver.GameSeconds > deadline)
                throw new TimeoutException($"playthrough: only {Share():P0} of the level mined");
            // Chosen afresh after every push, since the last one may have broken the block or
            // moved the player. Push is used because WalkTo would throw as stuck against rock.
            var nearest = StandingBlocks(mine).OrderBy(block => GroundDistance(block.Position, driver.PlayerPosition)).First();
            driver.Push(nearest.Position, 1.5f);
        }

        driver.Milestone($"mined {Share():P0} of the level");
        driver.WalkTo(driver.Find(nameof(Lift)).Position, InZone);
        driver.WaitUntil(() => driver.PlayerPosition.Z > MinesArea.MinesRootPosition.Z + 20f, 5f, "the ride up");
        driver.Milestone("back in the shop");

        var entranceLook = entrance.GameObject.GetComponent<MineEntrance>()!;
        var firstMark = driver.FindUnder(FirstEntrance, "Checkmark_1").GameObject.GetComponent<PrimitiveRenderer>()!;
        driver.WaitUntil(() => IsColour(firstMark.Color, entranceLook.completeMineLevelColor), 10f, "the first level's check mark");
        driver.Milestone("level 1 complete");
    }

    private static List<Transform> StandingBlocks(Mine mine) =>
        mine.GridRoot!.GameObject.GetComponentsInChildren<Block>()
            .Where(block => block.CurrentHealth > 0d)
            .Select(block => block.Transform)
            .ToList();

    private static float GroundDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>
    /// Adds up the red, green and blue differences and allows a total under 0.01, so float rounding
    /// does not matter; alpha is not compared.
    /// </summary>
    private static bool IsColour(ColorRgba shown, ColorRgba expected) =>
        MathF.Abs(shown.r - expected.r) + MathF.Abs(shown.g - expected.g) + MathF.Abs(shown.b - expected.b) < 0.01f;
}
