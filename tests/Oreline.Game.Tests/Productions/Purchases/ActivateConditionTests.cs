/*
 * Checks when the conditions that unlock shop objects finish waiting: after another object
 * activates, after an item is found, or after a mine is reached. Each test starts a wait, changes
 * the game through its managers or zones, runs frames and looks at the wait again. Conditions
 * without services of their own go through the static Mediator.LoadedScene, so a test sets it
 * before waiting and Dispose clears it.
 */
using Oreline.Engine.Tasks;
using Oreline.Engine.Timing;
using Oreline.Game.Core;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Productions.Zones.ActivateConditions;
using Oreline.Game.Tests.Core;

namespace Oreline.Game.Tests.Productions.Purchases;

/// <summary>The item and mine conditions reach the loaded scene's registry, so these run one at a time.</summary>
[Collection(nameof(MediatorInstanceCollection))]
public sealed class ActivateConditionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own data
    /// folder.
    /// </summary>
    private readonly TempDataFolder folder = new();

    public void Dispose()
    {
        // The field is static and would otherwise carry this test's scene into the next test.
        Mediator.LoadedScene = null;
        folder.Dispose();
    }

    [Fact]
    public void A_previous_object_condition_finishes_a_frame_after_that_object_activates_when_its_flag_is_set()
    {
        var run = new GameRun(folder, new ManualClock(ShopRun.Start));
        var previous = run.Scene.CreateObject("Shrine").AddComponent<UpgradeZone>();
        run.Start();
        var wait = new PreviousObjectActivateCondition { PreviousObject = previous }.Wait();
        run.Runner.RunFrames(3);
        Assert.False(wait.IsCompleted);

        var doneDuringTheEvent = false;
        // Captures the state of the wait from inside the event, where it must still be pending; it
        // may finish in the frames run afterwards.
        previous.OnActivated += () => doneDuringTheEvent = wait.IsCompleted;
        previous.Setup();
        Assert.False(doneDuringTheEvent);
        run.Runner.RunUntil(() => wait.IsCompleted, maxFrames: 3);
        Assert.True(previous.IsActive);
        // A wait begun after the activation is complete at once, without running a frame.
        Assert.True(new PreviousObjectActivateCondition { PreviousObject = previous }.Wait().IsCompleted);
    }

    [Fact]
    public void An_item_condition_passes_at_once_for_an_item_found_before_even_if_spent_and_otherwise_waits_for_the_find_and_the_way_back()
    {
        // A count of zero stands for an item found and since spent: the condition passes although
        // none is left.
        var shop = new ShopRun(folder, record => record.inventoryItemsMap[InventoryItemType.Gear] = 0);
        Mediator.LoadedScene = shop.Run.Scene;
        Assert.True(new InventoryActivateCondition { TargetInventoryItemType = InventoryItemType.Gear }.Wait().IsCompleted);

        var inventory = shop.Mediator.Get<InventoryManager>()!;
        var wait = new InventoryActivateCondition { TargetInventoryItemType = InventoryItemType.DinoBone }.Wait();
        shop.RunSeconds(0.1f);
        // The find alone must not finish the wait. It stays pending until the exit from the mine
        // is reported below.
        inventory.AddInventoryItems(InventoryItemType.DinoBone, 1);
        shop.RunSeconds(0.1f);
        Assert.False(wait.IsCompleted);

        shop.Mediator.Get<MinesController>()!.ExitMineComplete();
        shop.RunSeconds(0.1f);
        Assert.Equal(FrameTaskStatus.Succeeded, wait.Status);
    }

    [Fact]
    public void A_mine_condition_passes_at_once_for_a_mine_reached_before_and_otherwise_waits_for_that_mine_and_the_way_back()
    {
        var shop = new ShopRun(folder, record =>
        {
            // Starts at level index 3 of mine 0, from where the next step leads into mine 1, as
            // the index check below confirms.
            record.currentMineIndex = 0;
            record.currentMineLevelIndex = 3;
        });
        Mediator.LoadedScene = shop.Run.Scene;
        Assert.True(new MineCompleteActivateCondition { TargetMineIndex = 0 }.Wait().IsCompleted);

        var wait = new MineCompleteActivateCondition { TargetMineIndex = 1 }.Wait();
        shop.RunSeconds(0.5f);
        Assert.False(wait.IsCompleted);

        var mines = shop.Mediator.Get<MinesController>()!;
        // The step is kept as a task because the mine index changes early in it. After 0.1 seconds
        // the index is already 1, but the wait must hold until the step has ended.
        var step = mines.GoNextMineLevel();
        shop.RunSeconds(0.1f);
        Assert.Equal(1, mines.GetCurrentMineIndex());
        Assert.False(wait.IsCompleted);

        // Allows up to 1800 frames, thirty seconds, for the step to finish.
        shop.Run.Runner.RunUntil(() => step.IsCompleted, maxFrames: 60 * 30);
        shop.RunSeconds(0.1f);
        Assert.Equal(FrameTaskStatus.Succeeded, wait.Status);
    }

    [Fact]
    public void A_condition_given_its_scene_waits_on_that_scene_while_another_is_loaded()
    {
        var own = new ShopRun(folder, record => record.inventoryItemsMap[InventoryItemType.Gear] = 0);
        using var otherFolder = new TempDataFolder();
        var other = new ShopRun(otherFolder);
        // The other scene is the loaded one, and its record was not seeded with the gear.
        Mediator.LoadedScene = other.Run.Scene;

        // The same item gives two answers: with Services set, the condition finds the gear in its
        // own scene; without, it asks the loaded scene and has to wait.
        Assert.True(new InventoryActivateCondition { TargetInventoryItemType = InventoryItemType.Gear, Services = own.Mediator }.Wait().IsCompleted);
        Assert.False(new InventoryActivateCondition { TargetInventoryItemType = InventoryItemType.Gear }.Wait().IsCompleted);
    }
}
