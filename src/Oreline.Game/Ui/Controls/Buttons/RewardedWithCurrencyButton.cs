using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Managers.Services;

namespace Oreline.Game.Ui.Controls.Buttons;

/// <summary>
/// Shows a currency price but is paid with a rewarded ad: its plate shows whether an ad is ready, and
/// its callback runs only after an ad was watched to the end (at once in free mode). No currency is taken.
/// </summary>
public sealed class RewardedWithCurrencyButton : CurrencyButton
{
    public Sprite? freeButtonSprite;
    public ColorRgba freeButtonColor = ColorRgba.White;
    public Image? icon;
    public bool isFreeReward;
    public string placement = string.Empty;

    private AdsManager? adsManager;
    private readonly RewardedAdWatch adWatch = new();

    public override void Setup(Action callback)
    {
        interactAction = callback;
        Listen();
        var mediator = Mediator.Of(Scene);
        currencyManager = mediator.Get<CurrencyManager>();
        adsManager = mediator.Get<AdsManager>();
    }

    public override bool IsAvailable() => adsManager is { IsRewardedReady: true };

    public override void SetPrice(double price, CurrencyType currencyType)
    {
        base.SetPrice(price, currencyType);
        if (isFreeReward)
            ShowFree();
        isInteractable = true;
    }

    public void SetFree()
    {
        isFreeReward = true;
        isInteractable = true;
        ShowFree();
    }

    public void SetPlacement(string adPlacement) => placement = adPlacement;

    protected override void ClickAction() => WatchRewarded().Forget();

    private async FrameTask WatchRewarded()
    {
        if (!isInteractable || adWatch.IsRunning)
            return;
        if (await adWatch.Run(this, adsManager, placement, isFreeReward))
            interactAction?.Invoke();
    }

    private void ShowFree()
    {
        icon?.GameObject.SetActive(false);
        if (backgroundImage == null)
            return;
        backgroundImage.Sprite = freeButtonSprite ?? backgroundImage.Sprite;
        backgroundImage.Color = freeButtonColor;
    }
}
