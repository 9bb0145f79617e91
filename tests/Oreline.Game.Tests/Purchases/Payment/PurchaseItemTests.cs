/*
 * Checks the currency and inventory payment items: how they test for an amount, take it, and wait
 * for it to be reached. The constructor sets up the managers in a fixture scene and publishes that
 * scene through the static Mediator.LoadedScene, which Dispose clears again. The wait tests change
 * a balance, step a few frames and then read the status of the wait.
 */
using Oreline.Engine.Tasks;
using Oreline.Game.Abstract;
using Oreline.Game.Core;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Tests.Core;
using Oreline.Game.Tests.Managers;

namespace Oreline.Game.Tests.Purchases.Payment;

/// <summary>Payment items reach their services through the loaded scene's registry, so these run one at a time.</summary>
[Collection(nameof(MediatorInstanceCollection))]
public sealed class PurchaseItemTests : IDisposable
{
    private readonly ServiceFixture fixture = new();
    private readonly InventoryManager inventory;

    public PurchaseItemTests()
    {
        inventory = fixture.Scene.CreateObject(nameof(InventoryManager)).AddComponent<InventoryManager>();
        // The new component has to be awake before its Setup runs, and the scene is published
        // last, once both managers are ready.
        fixture.Scene.AwakePending();
        fixture.Currency.Setup();
        inventory.Setup();
        Mediator.LoadedScene = fixture.Scene;
    }

    public void Dispose() => Mediator.LoadedScene = null;

    [Fact]
    public void A_player_who_can_already_afford_it_is_reached_only_after_falling_short_and_coming_back()
    {
        fixture.Currency.AddCurrency(100, CurrencyType.Money);
        var money = new CurrencyPurchaseItem();
        var wait = money.WaitAmountReachedOnce(() => 50, CancellationToken.None);

        fixture.Currency.AddCurrency(10, CurrencyType.Money);
        fixture.Currency.AddCurrency(10, CurrencyType.Crystal);
        // Money now stands at 100 + 10 - 80 = 30, below the target of 50. Having held 110 earlier
        // did not complete the wait, and the crystals do not count towards it.
        fixture.Currency.RemoveCurrency(80, CurrencyType.Money);
        fixture.Runner.RunFrames(2);
        Assert.False(wait.IsCompleted);

        // 30 + 20 = 50, so landing exactly on the target counts as reaching it.
        fixture.Currency.AddCurrency(20, CurrencyType.Money);
        fixture.Runner.RunFrames(2);
        Assert.Equal(FrameTaskStatus.Succeeded, wait.Status);
    }

    [Fact]
    public void Cancelling_the_wait_ends_it_cancelled_and_leaves_no_listener()
    {
        var gears = new InventoryPurchaseItem { InventoryItemType = InventoryItemType.Gear };
        using var cancel = new CancellationTokenSource();
        var wait = gears.WaitAvailableAmountReachedOnce(() => 3, cancel.Token);

        cancel.Cancel();
        fixture.Runner.RunFrames(2);
        // Five gears would satisfy the target of 3, so a listener left behind would show up here.
        inventory.AddInventoryItems(InventoryItemType.Gear, 5);

        Assert.Equal(FrameTaskStatus.Canceled, wait.Status);
    }

    [Fact]
    public void Found_items_are_paid_whole()
    {
        inventory.AddInventoryItems(InventoryItemType.Gear, 2);
        var gears = new InventoryPurchaseItem { InventoryItemType = InventoryItemType.Gear };

        // The fraction is dropped: 2.9 asks for 2 gears, which are held, and the removal takes
        // those 2.
        Assert.True(gears.HasAvailableAmount(2.9));
        gears.RemoveItems(2.9);

        Assert.Equal(0, inventory.GetInventoryItemsAmount(InventoryItemType.Gear));
        Assert.Equal(0.6f, gears.ReceivingSpeed);
        Assert.Equal(Oreline.Game.Configs.ActionType.SendInventory, gears.AddItemActionType);
    }
}
