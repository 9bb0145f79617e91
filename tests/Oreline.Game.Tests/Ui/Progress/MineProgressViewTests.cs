/*
 * Checks the progress bar of a mine level: where it sits, when it shows, how it follows broken
 * blocks and what its gift icon promises. The first two tests play a started game, moving between
 * shop and mine and breaking blocks through a MineTrip, because the bar is created by the mine and
 * shown by the mode switch. The last one creates bars directly from the template and feeds each a
 * different reward.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Painting;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Reward;
using Oreline.Game.Purchases.Reward.Currency;
using Oreline.Game.Purchases.Reward.Money;
using Oreline.Game.Purchases.Reward.Technologies;
using Oreline.Game.Tests.Managers;
using Oreline.Game.Tests.Mining;
using Oreline.Game.Ui.Controls.Progress;

namespace Oreline.Game.Tests.Ui.Progress;

public sealed class MineProgressViewTests
{
    [Fact]
    public void The_current_level_bar_sits_on_the_hud_shows_only_in_the_mine_and_follows_broken_blocks()
    {
        using var folder = new TempDataFolder();
        var run = ModeSwitchRun.WithFirstMineOpen(folder, new ManualClock(ModeSwitchRun.Start));
        var view = run.Mines.CurrentMine!.ProgressView!;
        var resources = Mediator.Of(run.Scene).Get<ResourcesManager>()!;

        Assert.Same(Mediator.Of(run.Scene).Get<ScreensManager>()!.GameScreen!.Content, view.Transform.Parent);
        // The bar already exists while the player is in the shop; it is hidden by a zero scale,
        // not by being inactive.
        Assert.Equal(Vector3.Zero, view.Transform.LocalScale);
        Assert.Equal("0%", view.progressText!.Text);
        Assert.False(view.progressCompleteText!.GameObject.ActiveSelf);
        Assert.Same(resources.GetCurrencySprite(CurrencyType.Money), view.giftImage!.Sprite);

        run.Switcher.TransitionToMine();
        run.Seconds(0.5f);
        // Half a second into the transition the bar is still hidden; it grows after the switch has
        // finished, which the extra 0.3 s allows for.
        Assert.Equal(Vector3.Zero, view.Transform.LocalScale);
        run.RunUntil(() => !run.Switcher.IsSwitching);
        run.Seconds(0.3f);
        Assert.Equal(Vector3.One, view.Transform.LocalScale);
        // The bar lies over the playing field, so none of its graphics may catch taps.
        Assert.DoesNotContain(view.GameObject.GetComponentsInChildren<Graphic>(), graphic => graphic.RaycastTarget);

        var trip = new MineTrip(run.Scene);
        trip.BreakBlocks(trip.Mine.AllBlocksAmount / 4);
        // Taken from the mine's own count, since a quarter of the blocks rarely is a whole share.
        // The slider keeps this exact fraction while the text rounds it to a percent.
        var share = (float)trip.Mine.DestructedBlocksAmount / trip.Mine.AllBlocksAmount;
        Assert.Equal(share, view.slider!.Value, 4);
        Assert.Equal($"{MathF.Round(share * 100f):0}%", view.progressText.Text);
        // Most blocks leave the whole percent as it was: the bar then builds no new text.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Repeats the share already shown, so the rounded percent is unchanged and the call must
        // not allocate a single byte on this thread.
        view.SetProgress(share, isComplete: false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        run.Switcher.TransitionToShop();
        run.Seconds(0.3f);
        Assert.Equal(Vector3.Zero, view.Transform.LocalScale);
    }

    [Fact]
    public void A_cleared_level_swaps_the_percentage_for_the_complete_text_and_fills_green_and_the_next_level_gets_a_new_bar_on_the_next_trip_down()
    {
        using var folder = new TempDataFolder();
        var run = ModeSwitchRun.WithFirstMineOpen(folder, new ManualClock(ModeSwitchRun.Start));
        run.GoDown();
        var trip = new MineTrip(run.Scene);
        // Kept to compare with the bar of the next level, after this one has been destroyed.
        var view = trip.Mine.ProgressView!;

        trip.BreakBlocks(trip.Mine.AllBlocksAmount);

        Assert.Equal(1f, view.slider!.Value);
        Assert.False(view.progressText!.GameObject.ActiveSelf);
        Assert.True(view.progressCompleteText!.GameObject.ActiveSelf);
        // Completion is visible in three ways at once: a full slider, the swapped texts and the
        // fill colour.
        Assert.Equal(view.fullFillColor, view.fill!.Color);

        run.GoUp();
        // The way down is taken again only after the entrance animation has ended, with 20 s as
        // the limit.
        run.RunUntil(() => !run.Mines.IsMineEntranceAnimation, maxSeconds: 20f);
        run.GoDown();
        // The same trip object now leads to the next mine, so its bar must be a new one that
        // starts at 0%.
        var next = trip.Mine.ProgressView!;
        Assert.False(view.IsAlive());
        Assert.NotSame(view, next);
        Assert.Equal("0%", next.progressText!.Text);
        // The old bar sat on the HUD and not under the mine, so this makes sure it did not stay
        // behind there.
        Assert.Single(run.Scene.FindObjectsOfType<MineProgressView>());
    }

    [Fact]
    public void The_gift_icon_shows_what_the_reward_pays()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(ModeSwitchRun.Start)).Start();
        var scene = run.Scene;
        var resources = Mediator.Of(scene).Get<ResourcesManager>()!;
        // The sprite is registered as pack_small while the reward names small_pack, so the icon
        // lookup has to translate the pack's id into the sprite's name.
        var packSprite = UiSystem.Of(scene).Sprites.Add(new SpriteRecipe("pack_small", 64, 64, [SpriteLayer.Fill(new CircleShape(new(32f, 32f), 30f), ColorRgba.Gray)]));
        var content = Mediator.Of(scene).Get<ScreensManager>()!.GameScreen!.Content;
        // Rewards with a currency show that currency's sprite. A pack without a name, or with one
        // that has no registered sprite such as large_pack, falls back to the gift, and no reward
        // at all gives the star.
        var cases = new (IReward? Reward, Sprite Expected)[]
        {
            (null, UiSprites.Star),
            (new MoneyIncomeCoefficientReward { MinAmount = 100, Coefficient = 2f }, resources.GetCurrencySprite(CurrencyType.Money)),
            (new CurrencyReward(CurrencyType.Crystal, 40), resources.GetCurrencySprite(CurrencyType.Crystal)),
            (new TechnologyPackReward(), UiSprites.Gift),
            (new TechnologyPackNameReward { PackId = "small_pack" }, packSprite),
            (new TechnologyPackNameReward { PackId = "large_pack" }, UiSprites.Gift),
        };

        foreach (var (reward, expected) in cases)
        {
            // A new bar for each case, so no icon can be left over from the reward before.
            var view = scene.Instantiate(new MineProgressViewTemplate(), content).GetComponent<MineProgressView>()!;
            view.Setup(reward);
            Assert.True(expected == view.giftImage!.Sprite, $"{reward?.GetType().Name ?? "no reward"} shows {view.giftImage.Sprite?.Name}, not {expected.Name}");
        }
    }
}
