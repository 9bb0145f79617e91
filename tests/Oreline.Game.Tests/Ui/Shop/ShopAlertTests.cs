/*
 * Checks how the alert follows the timers by product id. The started game supplies the real
 * TimersManager; each test adds a plain object as the badge, hands it to a ShopAlert and reads
 * whether it is active as frames run.
 */
using Oreline.Engine.Timing;
using Oreline.Game.Configs.InAppShop;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Controls.Shop;

namespace Oreline.Game.Tests.Ui.Shop;

/// <summary>The badge of a free timed product lights while its cooldown is not running.</summary>
public sealed class ShopAlertTests
{
    [Fact]
    public void The_badge_shows_without_a_cooldown_hides_when_one_starts_and_shows_again_when_it_ends()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc))).Start();
        var timers = Mediator.Of(run.Scene).Get<TimersManager>()!;
        var badge = run.Scene.CreateObject("Badge");
        var alert = run.Scene.CreateObject("Alert").AddComponent<ShopAlert>();
        alert.attentionObject = badge;
        alert.attentionTimerConfigOptional = new ShopProductByTimeConfig { Id = "free_test", CooldownTime = 3f };
        // The alert's fields are filled after it is added, and this frame lets it start with them.
        run.Runner.RunFrames(1);
        Assert.True(badge.ActiveSelf);

        // The timer's name equals the product's Id, which is what ties it to the alert. The badge
        // goes at once, with no frame run.
        timers.AddTimer("free_test", 3f, isSavable: false);
        Assert.False(badge.ActiveSelf);
        // A shorter timer of another name ends within the next 150 frames, about 2.5 seconds at 60
        // a second. Its end must not light the badge while free_test, at 3 seconds, still runs.
        timers.AddTimer("other", 1f, isSavable: false);
        run.Runner.RunFrames(150);
        Assert.False(badge.ActiveSelf);
        // Brings the total to about 5 seconds, well past the cooldown.
        run.Runner.RunFrames(150);
        Assert.True(badge.ActiveSelf);
    }

    [Fact]
    public void Without_a_timed_product_the_badge_stays_hidden()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc))).Start();
        var badge = run.Scene.CreateObject("Badge");
        // Only the badge is set; the timed product stays null.
        run.Scene.CreateObject("Alert").AddComponent<ShopAlert>().attentionObject = badge;

        run.Runner.RunFrames(1);

        Assert.False(badge.ActiveSelf);
    }
}
