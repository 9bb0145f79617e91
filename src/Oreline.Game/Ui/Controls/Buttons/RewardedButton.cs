using Oreline.Engine.Rendering;
using Oreline.Engine.Tasks;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Managers.Services;

namespace Oreline.Game.Ui.Controls.Buttons;

/// <summary>
/// A button paid with a rewarded ad. Its plate shows whether an ad is ready; a tap while none is only
/// punches. Its callback learns whether the reward was earned; in free mode it is earned at once.
/// </summary>
public sealed class RewardedButton : CustomButton
{
    public Image? buttonImage;
    public Sprite? availableButtonSprite;
    public Sprite? notAvailableButtonSprite;
    public Sprite? freeButtonSprite;
    public ColorRgba availableButtonColor = ColorRgba.White;
    public ColorRgba notAvailableButtonColor = ColorRgba.White;
    public ColorRgba freeButtonColor = ColorRgba.White;
    public Label? text;

    /// <summary>The ad mark, hidden in free mode.</summary>
    public Image? icon;

    public bool isFreeReward;
    public string placement = string.Empty;

    private AdsManager? adsManager;
    private Action<bool>? rewardedResultAction;
    private bool listeningToAds;
    private readonly RewardedAdWatch adWatch = new();

    public void Setup(string adPlacement, Action<bool> callback)
    {
        placement = adPlacement;
        rewardedResultAction = callback;
        Listen();
        adsManager = Mediator.Of(Scene).Get<AdsManager>();
        if (isFreeReward)
            return;
        UpdateRewardedAvailableView();
        if (adsManager != null && !listeningToAds)
        {
            adsManager.OnRewardedLoaded += UpdateRewardedAvailableView;
            listeningToAds = true;
        }
    }

    /// <summary>A premium entitlement makes the reward free: no ad, no readiness to follow, for good.</summary>
    public void SetFree()
    {
        StopListeningToAds();
        isFreeReward = true;
        isInteractable = true;
        icon?.GameObject.SetActive(false);
        ShowPlate(freeButtonSprite, freeButtonColor);
    }

    public void SetText(string value)
    {
        if (text != null)
            text.Text = value;
    }

    public void UpdateRewardedAvailableView()
    {
        if (isFreeReward)
            return;
        var ready = adsManager is { IsRewardedReady: true };
        isInteractable = ready;
        ShowPlate(ready ? availableButtonSprite : notAvailableButtonSprite, ready ? availableButtonColor : notAvailableButtonColor);
    }

    protected override void ClickAction() => WatchRewarded().Forget();

    protected override void OnDestroy() => StopListeningToAds();

    private async FrameTask WatchRewarded()
    {
        if (!isInteractable || adWatch.IsRunning)
            return;
        var rewarded = await adWatch.Run(this, adsManager, placement, isFreeReward);
        rewardedResultAction?.Invoke(rewarded);
    }

    private void ShowPlate(Sprite? sprite, ColorRgba color)
    {
        if (buttonImage == null)
            return;
        buttonImage.Sprite = sprite ?? buttonImage.Sprite;
        buttonImage.Color = color;
    }

    private void StopListeningToAds()
    {
        if (!listeningToAds || adsManager == null)
            return;
        adsManager.OnRewardedLoaded -= UpdateRewardedAvailableView;
        listeningToAds = false;
    }
}
