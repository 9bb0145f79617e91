/*
 * Waits for a purchase that unlocks the button, then wires it to the shop screen, the game mode
 * and a product timer. Setup must run first, as it fetches the managers that the rest reads, and
 * it either calls Unlock at once or listens for purchases until CanUnlock succeeds. From Unlock
 * on, mode events drive the scale through ScaleTo, and timer events switch the badge. The
 * waitingForUnlock and unlocked flags record which handlers are attached, so OnDestroy knows what
 * to detach.
 */
using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;
using Oreline.Game.Configs.InAppShop;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Ui.Controls.Shop;

/// <summary>
/// The HUD's shop button. It stays hidden until the player's own spot has been bought, then pops in; it shrinks away
/// while the player is down a mine. Its badge lights while a free timed product is ready.
/// </summary>
public sealed class ShopButton : Component
{
    /// <summary>A purchase object whose name holds this unlocks the button: the player's upgrade spot.</summary>
    public const string UnlockObjectNamePart = "Player";

    private const float ScaleSeconds = 0.2f;

    public Button? button;
    public GameObject? attentionImage;
    public ShopProductByTimeConfig? productTimerConfig;

    private ScreensManager? screensManager;
    private GameModeSwitcher? gameModeSwitcher;
    private TimersManager? timersManager;
    private ShopController? shopController;
    /// <summary>
    /// True only while EntityPurchased is attached to the shop controller.
    /// </summary>
    private bool waitingForUnlock;
    private bool unlocked;

    public bool IsUnlocked => unlocked;

    public void Setup()
    {
        var mediator = Mediator.Of(Scene);
        screensManager = mediator.Get<ScreensManager>();
        gameModeSwitcher = mediator.Get<GameModeSwitcher>();
        timersManager = mediator.Get<TimersManager>();
        shopController = mediator.Get<ShopController>();
        GameObject.SetActive(false);
        if (CanUnlock())
        {
            Unlock();
            return;
        }

        // Without a shop controller there is no purchase to wait for, so the button stays hidden.
        if (shopController == null)
            return;
        shopController.OnEntityPurchased += EntityPurchased;
        waitingForUnlock = true;
    }

    public bool CanUnlock()
    {
        if (shopController == null)
            return false;
        foreach (var purchased in shopController.PurchaseObjects)
        {
            // The match is case-sensitive and may sit anywhere in the name: "SpotPlayer2" unlocks,
            // "player" does not. Objects already destroyed are skipped before their name is read.
            if (purchased.IsAlive() && purchased.GameObject.Name.Contains(UnlockObjectNamePart, StringComparison.Ordinal))
                return true;
        }

        return false;
    }

    public void Unlock()
    {
        // Runs once only; a second pass would attach every handler again, and one tap would open
        // the shop twice.
        if (unlocked)
            return;
        unlocked = true;
        GameObject.SetActive(true);
        // Starting from zero gives the tween a visible distance to grow.
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        Transform.Scale(1f, ScaleSeconds).SetLink(this);
        // Timer events report only later changes, so the first badge state is read here: lit when
        // no timer runs for the product's id, dark when the config or the timers manager is
        // missing.
        if (attentionImage != null)
            attentionImage.SetActive(productTimerConfig != null && timersManager != null && !timersManager.HasTimer(productTimerConfig.Id));
        if (button != null)
            button.OnClick += OpenShop;
        if (gameModeSwitcher != null)
        {
            gameModeSwitcher.OnSwitchToMineGameMode += ShrinkAway;
            gameModeSwitcher.OnCompleteSwitchToShopGameMode += GrowBack;
        }

        if (timersManager != null && productTimerConfig != null)
        {
            timersManager.OnTimerComplete += TimerCompleted;
            timersManager.OnTimerStart += TimerStarted;
        }
    }

    protected override void OnDestroy()
    {
        if (waitingForUnlock && shopController != null)
            shopController.OnEntityPurchased -= EntityPurchased;
        if (!unlocked)
            return;
        if (button != null)
            button.OnClick -= OpenShop;
        if (gameModeSwitcher != null)
        {
            gameModeSwitcher.OnSwitchToMineGameMode -= ShrinkAway;
            gameModeSwitcher.OnCompleteSwitchToShopGameMode -= GrowBack;
        }

        // No check of the config is needed here, because removing a handler that was never
        // attached does nothing.
        if (timersManager != null)
        {
            timersManager.OnTimerComplete -= TimerCompleted;
            timersManager.OnTimerStart -= TimerStarted;
        }
    }

    private void EntityPurchased()
    {
        if (!CanUnlock())
            return;
        // The controller cannot be null here, since this handler is attached only to an existing
        // one. Detaching before Unlock means later purchases no longer search the list.
        shopController!.OnEntityPurchased -= EntityPurchased;
        waitingForUnlock = false;
        Unlock();
    }

    private void OpenShop() => screensManager?.OpenScreen<ShopScreen>();

    private void ShrinkAway() => ScaleTo(0f);

    private void GrowBack() => ScaleTo(1f);

    private void ScaleTo(float scale)
    {
        // A quick change of mode can arrive while the last tween still runs; without this, two
        // tweens would pull the scale towards 0 and 1 together.
        Transform.KillTweens();
        Transform.Scale(scale, ScaleSeconds).SetLink(this);
    }

    private void TimerCompleted(string id)
    {
        // The event reports timers by id, so those of other products are ignored.
        if (id == productTimerConfig?.Id)
            attentionImage?.SetActive(true);
    }

    private void TimerStarted(string id)
    {
        if (id == productTimerConfig?.Id)
            attentionImage?.SetActive(false);
    }
}
