/*
 * Checks that a wait for a reachable price and the camera's list of focus targets both hold back
 * while the player is in a mine. Each test builds a run with the first mine open and switches mode
 * with GoDown and GoUp. The price test also lets frames pass with run.Seconds before it reads a
 * task's status.
 */
using Oreline.Engine.Tasks;
using Oreline.Engine.Timing;
using Oreline.Game.Abstract;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Managers;

/// <summary>What waits for the player to be in the shop: a price reached in a mine, and the camera's tour.</summary>
public sealed class ShopModeWaitTests
{
    [Fact]
    public void A_price_reached_in_the_mine_is_answered_only_once_the_player_is_back_in_the_shop_and_a_cancel_ends_the_wait()
    {
        using var folder = new TempDataFolder();
        var run = ModeSwitchRun.WithFirstMineOpen(folder, new ManualClock(ModeSwitchRun.Start));
        var money = Mediator.Of(run.Scene).Get<CurrencyManager>()!;
        var item = new CurrencyPurchaseItem().ForScene(run.Scene);
        var price = money.GetCurrencyAmount(CurrencyType.Money) + 50d;
        run.GoDown();

        // The 100 added below passes the price by 50, so the amount alone would already end the
        // wait. Only the return to the shop is left to complete it.
        var reached = item.WaitAvailableAmountReachedOnce(() => price, CancellationToken.None);
        money.AddCurrency(100d, CurrencyType.Money);
        run.Seconds(0.5f);
        Assert.False(reached.IsCompleted);
        run.GoUp();
        run.Seconds(0.1f);
        Assert.Equal(FrameTaskStatus.Succeeded, reached.Status);

        run.GoDown();
        using var cancel = new CancellationTokenSource();
        // The lambda reads this variable whenever it is called, so the price must first rise above
        // the new balance.
        price = money.GetCurrencyAmount(CurrencyType.Money) + 50d;
        var cancelled = item.WaitAvailableAmountReachedOnce(() => price, cancel.Token);
        money.AddCurrency(100d, CurrencyType.Money);
        run.Seconds(0.2f);
        cancel.Cancel();
        run.Seconds(0.1f);
        Assert.Equal(FrameTaskStatus.Canceled, cancelled.Status);
    }

    [Fact]
    public void The_camera_tour_takes_no_targets_while_the_player_is_in_a_mine()
    {
        using var folder = new TempDataFolder();
        var run = ModeSwitchRun.WithFirstMineOpen(folder, new ManualClock(ModeSwitchRun.Start));
        var camera = Mediator.Of(run.Scene).Get<CameraManager>()!;
        run.GoDown();

        // A target offered in the mine is dropped, not queued: after the return the list holds one
        // entry, not two.
        camera.AddFocusTarget(run.Entrance.Transform);
        Assert.Empty(camera.focusList);

        run.GoUp();
        camera.AddFocusTarget(run.Entrance.Transform);
        Assert.Single(camera.focusList);
    }
}
