/*
 * Follows one product's cooldown timer by id, showing the badge while that timer is absent and
 * hiding it while it runs. Start reads the state once, then the manager's start and complete
 * events keep it current until OnDestroy unsubscribes.
 */
using Oreline.Engine.Scene;
using Oreline.Game.Configs.InAppShop;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Ui.Controls.Shop;

/// <summary>A badge in the shop that lights while a free timed product is ready, that is while its cooldown timer is not running.</summary>
public sealed class ShopAlert : Component
{
    public GameObject? attentionObject;
    public ShopProductByTimeConfig? attentionTimerConfigOptional;

    private TimersManager? timersManager;

    protected override void Start()
    {
        attentionObject?.SetActive(false);
        // With no config the badge stays off and timersManager stays null, so OnDestroy has
        // nothing to remove.
        if (attentionTimerConfigOptional == null)
            return;
        timersManager = Mediator.Of(Scene).Get<TimersManager>();
        if (timersManager == null)
            return;
        attentionObject?.SetActive(!timersManager.HasTimer(attentionTimerConfigOptional.Id));
        timersManager.OnTimerComplete += TimerCompleted;
        timersManager.OnTimerStart += TimerStarted;
    }

    protected override void OnDestroy()
    {
        if (timersManager == null)
            return;
        timersManager.OnTimerComplete -= TimerCompleted;
        timersManager.OnTimerStart -= TimerStarted;
    }

    private void TimerCompleted(string id)
    {
        // The event passes a timer's id, so completions of timers other than this product's are
        // ignored.
        if (id == attentionTimerConfigOptional?.Id)
            attentionObject?.SetActive(true);
    }

    private void TimerStarted(string id)
    {
        if (id == attentionTimerConfigOptional?.Id)
            attentionObject?.SetActive(false);
    }
}
