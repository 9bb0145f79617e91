/*
 * Drives the mine level flow through whole game runs: going down, breaking blocks, leaving, being
 * rewarded and moving on to the next level or mine. MineTrip plays the player's part, while the
 * saved position in PlayerDB and the controller's built level are compared after each step. The
 * two can differ for a while, because a completed level's successor is built only at the next
 * level check. Restart tests pause the application and then start a second run on the same folder,
 * which has to arrive at the same state. Money is compared with an amount read earlier in the same
 * test, so the starting balance does not matter.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Timing;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Prefabs;

namespace Oreline.Game.Tests.Mining.Mines;

public sealed class MinesControllerTests
{
    /// <summary>
    /// A fixed time for the clocks of these tests keeps the runs independent of the real date.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 26, 20, 0, 0);

    // The draws of a run in which the player's pick-up sphere takes a piece of the broken blocks just before the pause.
    private const int RestartSeed = 55;

    private static MinesConfig Mines => ShippedContent.Library.MinesConfig;

    [Fact]
    public void A_fresh_start_builds_the_first_level_of_the_first_mine_put_away_until_the_player_goes_down()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(Start)).Start();
        var controller = Mediator.Of(run.Scene).Get<MinesController>()!;

        Assert.Equal("Mine_0", controller.CurrentMine!.Id);
        Assert.Equal(0, controller.BuiltMineLevelIndex);
        // Nothing is broken in a fresh run, so the built blocks must match the authored block list
        // one for one.
        Assert.Equal(Mines.GetMineData(0)!.mineData.mineLevelsContentData[0].blocksData.Length, controller.CurrentMine.Blocks.Count);
        Assert.False(controller.CurrentMine.GameObject.ActiveSelf);

        var trip = MineTrip.Enter(run.Scene);
        Assert.True(trip.Mine.GameObject.ActiveInHierarchy);
        trip.Leave();
        Assert.False(trip.Mine.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_one_block_short_of_the_target_completes_nothing_and_at_the_target_the_reward_is_credited_once()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(Start)).Start();
        var db = run.PlayerDB;
        var money = Mediator.Of(run.Scene).Get<CurrencyManager>()!;
        // Rewards are checked as differences from this balance: 200 after the first level, then
        // 600 in total once the second has added its 400.
        var moneyAtStart = money.GetCurrencyAmount(CurrencyType.Money);
        var exits = 0;
        Mediator.Of(run.Scene).Get<MinesController>()!.OnMineExitAnimationComplete += () => exits++;

        var trip = MineTrip.Enter(run.Scene);
        trip.BreakToTarget();
        // Read after BreakToTarget, so this is the number of blocks broken at the target. The
        // check below rules out a target that is met without breaking anything.
        var shortOfTarget = trip.Mine.DestructedBlocksAmount;
        Assert.True(shortOfTarget > 0);
        trip.Leave();
        // The exit count, the new level index and the credited money are compared only after the
        // exit shows have been played on the runner.
        trip.WaitForExitShows(run.Runner);
        Assert.Equal(1, exits);
        Assert.Equal(1, db.currentMineLevelIndex);
        Assert.Equal(moneyAtStart + 200d, money.GetCurrencyAmount(CurrencyType.Money));
        // Every cached currency amount must be back at zero, so no part of the reward is left
        // waiting to be credited again.
        Assert.All(db.cacheCurrencyMap, entry => Assert.Equal(0d, entry.Value));
        // Block healths are stored by block id, and ids repeat between levels, so the completed
        // level's records must be gone before the next level is built from them.
        Assert.Empty(db.blockHealthData);
        Assert.Empty(db.minedResourcesData);

        trip = MineTrip.Enter(run.Scene);
        Assert.Equal(1, trip.Controller.BuiltMineLevelIndex);
        // Rounding up gives the smallest number of blocks that reaches the target share. For
        // example, a share of 0.8 of 41 blocks is 32.8, so 33 are needed and 32 fall short.
        var needed = (int)Math.Ceiling(trip.Mine.TargetDestructedProgress * trip.Mine.AllBlocksAmount);
        trip.BreakBlocks(needed - 1);
        trip.Leave();
        trip.WaitForExitShows(run.Runner);
        // The exit event counts trips, not completions: it is raised for this unfinished level
        // too, while the level index stays at 1.
        Assert.Equal(2, exits);
        Assert.Equal(1, db.currentMineLevelIndex);

        trip = MineTrip.Enter(run.Scene);
        Assert.Equal(1, trip.Controller.BuiltMineLevelIndex);
        // The unfinished level keeps its broken blocks between trips, so one more block is enough
        // to reach the target.
        Assert.Equal(needed - 1, trip.Mine.DestructedBlocksAmount);
        trip.BreakBlocks(1);
        trip.Leave();
        trip.WaitForExitShows(run.Runner);
        Assert.Equal(3, exits);
        Assert.Equal(2, db.currentMineLevelIndex);
        Assert.Equal(moneyAtStart + 600d, money.GetCurrencyAmount(CurrencyType.Money));
    }

    [Fact]
    public void Leaving_again_before_the_next_level_is_built_completes_nothing_twice()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(Start)).Start();
        var money = Mediator.Of(run.Scene).Get<CurrencyManager>()!;
        var moneyAtStart = money.GetCurrencyAmount(CurrencyType.Money);
        var trip = MineTrip.Enter(run.Scene);
        trip.BreakToTarget();
        trip.Leave();
        trip.WaitForExitShows(run.Runner);

        // Back down without the level check: the completed level is still the one built.
        trip.Controller.EnterMine();
        trip.Leave();
        trip.WaitForExitShows(run.Runner);

        // A second completion would have moved the index to 2 and added to the money again.
        Assert.Equal(1, run.PlayerDB.currentMineLevelIndex);
        Assert.Equal(moneyAtStart + 200d, money.GetCurrencyAmount(CurrencyType.Money));
    }

    [Fact]
    public void Completing_every_level_steps_through_the_authored_mines_into_endless_ones_with_one_exit_event_each()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(Start)).Start();
        var db = run.PlayerDB;
        var controller = Mediator.Of(run.Scene).Get<MinesController>()!;
        var money = Mediator.Of(run.Scene).Get<CurrencyManager>()!;
        var exits = 0;
        controller.OnMineExitAnimationComplete += () => exits++;
        // The endless mine is kept in this file of the save folder. Its absence shows that the run
        // is still on authored mines.
        var mineFile = Path.Combine(folder.Path, InfinityMineGenerator.infinityMineFileName);

        var trips = 0;
        for (var mine = 0; mine < Mines.GetMinesAmount(); mine++)
        {
            for (var level = 0; level < Mines.GetMineData(mine)!.mineData.mineLevelsContentData.Count; level++)
            {
                Assert.Equal((mine, level), (db.currentMineIndex, db.currentMineLevelIndex));
                // The total counts finished levels at four per mine, so mine 1, level 2 gives 2 +
                // 4 * 1 = 6. The sum has no gaps only while each authored mine has four levels.
                Assert.Equal(level + 4 * mine, controller.GetTotalLevel());
                Assert.False(File.Exists(mineFile));
                CompleteLevel(run);
                // Both counters go up by one per completed level, so a missing or doubled exit
                // event fails at the level that caused it.
                Assert.Equal(++trips, exits);
            }
        }

        // Index 3 is the first one past three authored mines. The numbers 3 and 4 and the ids
        // Mine_3 and Mine_4 below depend on that count, so adding or removing an authored mine
        // means changing them.
        Assert.Equal((3, 0), (db.currentMineIndex, db.currentMineLevelIndex));
        Assert.True(File.Exists(mineFile));
        // The mine in the scene carries the shared template id, while the generated data carries
        // an id made with the mine index, which is why the two ids differ here.
        Assert.Equal(MineTemplates.InfinityMineId, controller.CurrentMine!.Id);
        // A separate generator must return the mine the controller has already built, which is
        // checked through the block count of its first level.
        var firstEndless = new InfinityMineGenerator(Mines.InfinityMinesGeneratorConfig, run.Scene, controller.GetLastMineData).GetCurrentMineData();
        Assert.Equal("Mine_3", firstEndless.mineId);
        Assert.Equal(firstEndless.mineLevelsContentData[0].blocksData.Length, controller.CurrentMine.AllBlocksAmount);

        // An endless mine has one level per entry of this array, so completing that many moves the
        // saved position on to the next mine.
        var endlessLevels = Mines.InfinityMinesGeneratorConfig.BlocksSpawnData.Length;
        var (overflowCurrency, overflowAmount) = CurrencyOf(Mines.OverflowReward.reward!);
        for (var level = 0; level < endlessLevels; level++)
        {
            // The balance is read again on each pass, because every endless level pays the same
            // overflow reward on top of the last one.
            var before = money.GetCurrencyAmount(overflowCurrency);
            CompleteLevel(run);
            Assert.Equal(++trips, exits);
            Assert.Equal(before + overflowAmount, money.GetCurrencyAmount(overflowCurrency));
            Assert.All(db.cacheCurrencyMap, entry => Assert.Equal(0d, entry.Value));
        }

        Assert.Equal((4, 0), (db.currentMineIndex, db.currentMineLevelIndex));
        var secondEndless = new InfinityMineGenerator(Mines.InfinityMinesGeneratorConfig, run.Scene, controller.GetLastMineData).GetCurrentMineData();
        Assert.Equal("Mine_4", secondEndless.mineId);
        Assert.Equal(secondEndless.mineLevelsContentData[0].blocksData.Length, controller.CurrentMine!.AllBlocksAmount);
    }

    [Theory]
    [InlineData("fresh")]
    [InlineData("mid-level")]
    [InlineData("level completed")]
    [InlineData("last authored mine completed")]
    [InlineData("mid-level in an endless mine")]
    public void A_restart_at_any_point_of_the_level_flow_builds_the_same_level_with_its_broken_blocks_and_lying_pieces(string point)
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(Start);
        var run = new GameRun(folder, clock, seed: RestartSeed).Start();
        var db = run.PlayerDB;
        // This value is part of the snapshot, so the restart has to bring it back as well.
        db.currentUnlockedMinesAmount = 1;
        if (point is "last authored mine completed" or "mid-level in an endless mine")
            JumpTo(run, Mines.GetMinesAmount() - 1, 3);
        // From the jumped-to position this completes the fourth level of the last authored mine
        // and so crosses into the first endless one.
        if (point is "level completed" or "last authored mine completed" or "mid-level in an endless mine")
            CompleteLevel(run);
        if (point is "mid-level" or "mid-level in an endless mine")
        {
            // The trip is not ended, so these cases are saved while the player is still down in
            // the mine.
            var trip = MineTrip.Enter(run.Scene);
            trip.BreakBlocks(4);
            run.Runner.RunFrames(180);
            // Makes sure the case really has saved pieces to restore; without any, the comparison
            // would say nothing about them.
            Assert.NotEmpty(db.minedResourcesData);
        }

        // What the next trip down shows: a completed level's successor is built then.
        Mediator.Of(run.Scene).Get<MinesController>()!.ValidateMineObject();
        var before = Snapshot(run, folder);
        // The test relies on the pause to save the state. The second run shares only the folder,
        // the clock and the seed with the first.
        run.Scene.SetApplicationPaused(true);

        var again = new GameRun(folder, clock, seed: RestartSeed).Start();
        Assert.Equal(before, Snapshot(again, folder));
    }

    [Fact]
    public void A_saved_level_past_the_last_level_of_its_mine_starts_on_the_next_mine()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(Start);
        var run = new GameRun(folder, clock).Start();
        // Level indexes run from 0 to the count minus one, so the count itself is the first index
        // past the end: 4 for a mine of four levels.
        run.PlayerDB.currentMineLevelIndex = Mines.GetMineData(0)!.mineData.mineLevelsContentData.Count;
        run.Scene.SetApplicationPaused(true);

        var again = new GameRun(folder, clock).Start();
        var controller = Mediator.Of(again.Scene).Get<MinesController>()!;
        Assert.Equal((1, 0), (again.PlayerDB.currentMineIndex, again.PlayerDB.currentMineLevelIndex));
        Assert.Equal("Mine_1", controller.CurrentMine!.Id);
        Assert.Equal(0, controller.BuiltMineLevelIndex);
    }

    [Fact]
    public void A_mine_without_levels_is_one_line_and_keeps_the_saved_position()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(Start)).Start();
        // The data is marked as initialised, so this empty level list stands as the loaded layout
        // although no layout text is given.
        var empty = new MineData { minePrefab = "Mine_0", isInited = true, mineData = new MineContentData { mineId = "Mine_0", mineLevelsContentData = new() } };
        var config = new MinesConfig { MinesData = [empty], OverflowReward = Mines.OverflowReward, InfinityMinesGeneratorConfig = Mines.InfinityMinesGeneratorConfig };
        // A second controller is tested on its own object, with its config assigned before the
        // pending awake calls are run.
        var controller = run.Scene.CreateObject("BrokenMines").AddComponent<MinesController>();
        controller.minesConfig = config;
        run.Scene.AwakePending();

        using var log = Log.Capture();
        // The calls follow the normal order of a visit. None of them may throw without a level,
        // and together they may log only one error.
        controller.Setup();
        controller.EnterMine();
        controller.ExitMine();
        controller.ExitMineComplete();

        Assert.Single(log.Errors);
        Assert.Contains("has no levels", log.Errors.Single());
        Assert.Equal((0, 0), (run.PlayerDB.currentMineIndex, run.PlayerDB.currentMineLevelIndex));
        // An index of -1 means that no level is built, which keeps it apart from level 0.
        Assert.Equal(-1, controller.BuiltMineLevelIndex);
    }

    [Fact]
    public void Total_level_counts_four_per_mine()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(Start)).Start();
        run.PlayerDB.currentMineIndex = 2;
        run.PlayerDB.currentMineLevelIndex = 1;

        // Two whole mines and one level give 2 * 4 + 1 = 9.
        Assert.Equal(9, Mediator.Of(run.Scene).Get<MinesController>()!.GetTotalLevel());
    }

    /// <summary>The currency a level reward credits, and how much of it.</summary>
    private static (CurrencyType, double) CurrencyOf(Oreline.Game.Purchases.Reward.IReward reward) => reward switch
    {
        Oreline.Game.Purchases.Reward.Currency.CurrencyReward currency => (currency.CurrencyType, currency.Amount),
        Oreline.Game.Purchases.Reward.Technologies.TechnologyPackReward pack => (CurrencyType.Crystal, pack.Pack.crystalsAmount),
        _ => throw new InvalidOperationException($"no currency in {reward.GetType().Name}"),
    };

    private static void CompleteLevel(GameRun run)
    {
        // Waiting for the exit shows completes the trip, so callers can compare results at once or
        // start the next level in a loop.
        var trip = MineTrip.Enter(run.Scene);
        trip.BreakToTarget();
        trip.Leave();
        trip.WaitForExitShows(run.Runner);
    }

    private static void JumpTo(GameRun run, int mineIndex, int levelIndex)
    {
        // Both indexes are set before ValidateMineObject, which builds the mine for the saved
        // position. Without that call the old level would stay built. The skipped levels are not
        // completed, so they pay nothing.
        run.PlayerDB.currentMineIndex = mineIndex;
        run.PlayerDB.currentMineLevelIndex = levelIndex;
        Mediator.Of(run.Scene).Get<MinesController>()!.ValidateMineObject();
    }

    private static string Snapshot(GameRun run, TempDataFolder folder)
    {
        // The state is flattened into one string, so a single comparison covers it and a failure
        // prints both sides in full.
        var db = run.PlayerDB;
        var controller = Mediator.Of(run.Scene).Get<MinesController>()!;
        var mine = controller.CurrentMine!;
        // A piece the player's pick-up sphere took is on its way into the sack, not lying in the mine.
        var lying = mine.ResourcesParent!.GameObject.GetComponentsInChildren<Oreline.Game.Mining.MiningResource>(includeInactive: true)
            .Count(piece => piece.CanCollect || piece.IsInTheAir);
        var mineFile = Path.Combine(folder.Path, InfinityMineGenerator.infinityMineFileName);
        // String hash codes differ from one process to the next. They can be compared here because
        // both snapshots are taken within the same test.
        var file = File.Exists(mineFile) ? File.ReadAllText(mineFile).GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture) : "no file";
        // Sorting by block id removes the dictionary's own order, which may differ after loading,
        // and the invariant culture fixes the number format.
        var healths = string.Join(",", db.blockHealthData.OrderBy(e => e.Key).Select(e => $"{e.Key}:{e.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)}"));
        return $"mine {db.currentMineIndex} level {db.currentMineLevelIndex} unlocked {db.currentUnlockedMinesAmount} built {mine.Id}/{controller.BuiltMineLevelIndex} broken {mine.DestructedBlocksAmount} lying {lying}/{db.minedResourcesData.Count} healths {healths} file {file}";
    }
}
