/*
 * Follows ore from rock to shop and across a restart, reading progress from object names,
 * positions and the sack's label. One loop digs until the first block breaks, a second gathers
 * pieces and digs on until the label reads full, then the load goes to the hopper and the player
 * rides up. The clean pieces in the zone are counted, the game is paused, and a second GameRun on
 * the same folder must show the same count.
 */
using System.Globalization;
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.World;
using Xunit.Abstractions;

namespace Oreline.Game.Tests.Playthrough;

/// <summary>
/// From a fresh save: open the first mine and ride down, dig until the ore sack is full, unload it at
/// the grinder's hopper, ride up, and see the clean ore come out into the grinder's zone, which is
/// still stocked after a restart.
/// </summary>
[Trait("Category", "Playthrough")]
public class MiningPlaythroughTests(ITestOutputHelper output)
{
    private const string FirstEntrance = "MineEntrance_1";
    private const float InZone = 0.3f;
    private const float DigSeconds = 1.5f;
    /// <summary>
    /// Wider than InZone, as the player only has to come near the hopper, but below KeepClear, so
    /// gathering pieces does not lead to this distance.
    /// </summary>
    private const float AtHopper = 1.9f;
    private const float AtPiece = 0.4f;
    /// <summary>
    /// Lying pieces nearer than this are not chosen as targets; otherwise the player could keep
    /// steering at one already at their feet.
    /// </summary>
    private const float OutOfReach = 1.8f;
    private const float KeepClear = 3f;

    [Fact]
    public void From_a_fresh_save_the_player_digs_fills_the_sack_unloads_it_into_the_grinder_and_the_clean_ore_survives_a_restart()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc));
        var run = new GameRun(folder, clock, seed: PlaythroughSeed.Value).Start();
        var driver = new PlaythroughDriver(run, output);
        driver.Wait(1.5f);
        driver.WalkTo(driver.FindUnder(FirstEntrance, "UnlockZone").Position, InZone);
        var lockView = driver.FindUnder(FirstEntrance, "LockView");
        driver.WaitUntil(() => !lockView.GameObject.ActiveSelf, 10f, "the boards to come off the first mine");
        var focusCamera = driver.FindUnder(FirstEntrance, "FocusCamera");
        driver.WaitUntil(() => !focusCamera.GameObject.ActiveSelf, 10f, "the unlock show to end");
        driver.WalkTo(driver.Find(FirstEntrance).Position, InZone);
        driver.WaitUntil(() => driver.PlayerPosition.Z < MinesArea.MinesRootPosition.Z + 20f, 5f, "the ride down");
        driver.Wait(1.5f);
        driver.Milestone("down in the first mine");

        var blocksAtStart = StandingBlocks(run.Scene).Count;
        var firstDeadline = driver.GameSeconds + 30f;
        // Any drop in the count ends the loop, so one broken block is enough; the deadline turns
        // rock that never breaks into a clear failure.
        while (StandingBlocks(run.Scene).Count == blocksAtStart)
        {
            if (driver.GameSeconds > firstDeadline)
                throw new TimeoutException($"playthrough: no block broke in 30 s; the player stands at {driver.PlayerPosition}");
            driver.Push(Nearest(driver, StandingBlocks(run.Scene)), DigSeconds);
        }

        driver.Milestone("first block broken");

        var deadline = driver.GameSeconds + 240f;
        while (!SackIsFull(run.Scene))
        {
            if (driver.GameSeconds > deadline)
                throw new TimeoutException($"playthrough: the sack is at {SackText(run.Scene)} after four minutes of digging");
            // Pieces already inside the pick-up reach are met again by walking to the ones further off;
            // those by the lift or the hopper are left, so as not to ride up or unload half a sack.
            var lift = driver.Find("Lift").Position;
            // Looked up on each pass along with the lift, and used only to filter targets: a piece
            // within 3 units of either is skipped.
            var hopper = driver.Find("GrinderMine").Position;
            var pieces = LyingPieces(run.Scene)
                .Where(piece => Vector3.Distance(piece.Position, driver.PlayerPosition) > OutOfReach)
                .Where(piece => Vector3.Distance(piece.Position, lift) > KeepClear && Vector3.Distance(piece.Position, hopper) > KeepClear)
                .ToList();
            // Loose pieces come before fresh rock. The result of PushUntil is ignored on purpose:
            // after 3 s at most the loop looks again, so a piece that cannot be reached does not
            // hold the player until the deadline.
            if (pieces.Count > 0)
                driver.PushUntil(Nearest(driver, pieces), AtPiece, maxSeconds: 3f);
            else
                driver.Push(Nearest(driver, StandingBlocks(run.Scene)), DigSeconds);
        }

        driver.Milestone($"ore sack full ({SackText(run.Scene)})");

        driver.PushUntil(driver.Find("GrinderMine").Position, AtHopper, maxSeconds: 30f);
        // The label has the form "held/capacity", so a leading "0/" means empty whatever the
        // capacity; "10/12" does not match because the test is on the start of the text.
        driver.WaitUntil(() => SackText(run.Scene).StartsWith("0/", StringComparison.Ordinal), 10f, "the sack emptied into the hopper");
        driver.Milestone("sack unloaded into the grinder");

        driver.WalkTo(driver.Find("Lift").Position, InZone);
        driver.WaitUntil(() => driver.PlayerPosition.Z > MinesArea.MinesRootPosition.Z + 20f, 5f, "the ride up");
        driver.Milestone("back in the shop");
        var zone = driver.Find("OreZone");
        driver.WaitUntil(() => PiecesIn(zone) > 0, 10f, "clean ore came out into the grinder's zone");
        driver.Milestone("first clean ore in the grinder's zone");
        driver.Wait(5f);
        // No frame runs between this count and the pause below, so no further ore can come out and
        // upset the comparison after the restart.
        var cleaned = PiecesIn(zone);
        driver.Milestone($"clean ore in the grinder's zone: {cleaned.ToString(CultureInfo.InvariantCulture)}");

        run.Scene.SetApplicationPaused(true);
        // The folder carries the save over, and the same clock object is passed on, so the second
        // run does not begin again from the first run's starting time.
        var restarted = new GameRun(folder, clock, seed: PlaythroughSeed.Value).Start();
        var again = new PlaythroughDriver(restarted, output);
        again.Wait(1f);
        Assert.Equal(cleaned, PiecesIn(again.Find("OreZone")));
        again.Milestone($"clean ore still in the zone after a restart: {cleaned.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>
    /// Only active blocks directly under GridRoot count, so a block that is hidden or has another
    /// parent is taken as broken.
    /// </summary>
    private static List<Transform> StandingBlocks(Scene scene) =>
        scene.Objects.Where(o => o.Name.StartsWith("Block_", StringComparison.Ordinal) && o.ActiveInHierarchy && o.Transform.Parent?.Name == "GridRoot")
            .Select(o => o.Transform).ToList();

    /// <summary>
    /// The height limit of 0.6 leaves out ore that is higher up, and the parent check leaves out
    /// ore held anywhere other than ResourcesParent.
    /// </summary>
    private static List<Transform> LyingPieces(Scene scene) =>
        scene.Objects.Where(o => o.Name.EndsWith("_Ore", StringComparison.Ordinal) && o.ActiveInHierarchy && o.Transform.Parent?.Name == "ResourcesParent" && o.Transform.Position.Y < 0.6f)
            .Select(o => o.Transform).ToList();

    /// <summary>
    /// Needs at least one candidate, as First throws on an empty list. Squared distance sorts the
    /// same way as distance.
    /// </summary>
    private static Vector3 Nearest(PlaythroughDriver driver, List<Transform> candidates)
    {
        var from = driver.PlayerPosition;
        return candidates.OrderBy(t => Vector3.DistanceSquared(t.Position, from)).First().Position;
    }

    /// <summary>The "n/cap" over the player's head, as the player reads it.</summary>
    private static string SackText(Scene scene) =>
        scene.Objects.First(o => o.Name == "MiningProgressBar").GetComponentInChildren<Label>(includeInactive: true)!.Text;

    /// <summary>
    /// Reads "12/12" as full and "7/12" as not. Text that does not split into two whole numbers
    /// counts as not full, so digging goes on until the deadline reports it.
    /// </summary>
    private static bool SackIsFull(Scene scene)
    {
        var parts = SackText(scene).Split('/');
        return parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var held) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var capacity) && held >= capacity;
    }

    private static int PiecesIn(Transform zone) =>
        zone.GameObject.GetComponentsInChildren<Oreline.Game.Productions.Resources.Resource>().Count;
}
