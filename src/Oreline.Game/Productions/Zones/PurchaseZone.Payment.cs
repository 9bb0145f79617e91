using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Tools;

namespace Oreline.Game.Productions.Zones;

using Oreline.Game.LocalDB;

/// <summary>
/// Chunks count against the saved price from their launch and show on the price, the fill and the
/// building when they land; the last landing completes the purchase.
/// </summary>
public sealed partial class PurchaseZone
{
    private const float ScorePauseSeconds = 0.5f;

    /// <summary>A chunk starts flying.</summary>
    public void AddItem(int itemsAmount)
    {
        purchaseData.remainingPrice -= itemsAmount;
        flyMoneyAmount += itemsAmount;
    }

    /// <summary>The chunk has landed.</summary>
    public void ApplyAddItem(int itemsAmount)
    {
        flyMoneyAmount -= itemsAmount;
        UpdatePriceData(false);
        CheckPurchaseComplete();
    }

    /// <summary>Completes the purchase at once, for free.</summary>
    public void ForcePurchase()
    {
        purchaseData.remainingPrice = 0;
        flyMoneyAmount = 0;
        CheckPurchaseComplete();
    }

    public void UpdatePriceData(bool isImmediate)
    {
        var notLanded = GetRemainingMoneyAmountWithFly();
        if (priceText != null)
        {
            priceText.GameObject.SetActive(notLanded > 0);
            if (notLanded > 0)
                priceText.Text = notLanded.FormatAsShortView(2);
        }

        var progress = GetPurchaseProgress();
        if (fillImage != null)
            fillImage.FillAmount = progress;
        purchaseObjectBuildingView?.UpdateBuildingProgress(progress, isImmediate);
    }

    public void CheckPurchaseComplete() => CompletePurchase().Forget();

    /// <summary>Score first, so it is counted even if the run ends during the show; the save comes last, with everything settled.</summary>
    private async FrameTask CompletePurchase()
    {
        if (GetRemainingMoneyAmountWithFly() != 0 || IsComplete)
            return;
        IsActive = false;
        IsComplete = true;
        StopAttentionFocusWaiting();
        var mediator = Mediator.Of(Scene);
        var purchasableName = purchasable?.GameObject.Name ?? GameObject.Name;
        mediator.Get<AnalyticsManager>()?.PurchaseZone(purchasableName, (mediator.Get<MinesController>()?.GetTotalLevel() ?? 0) + 1);
        GameObject.SetActive(false);
        shopController?.IncreaseScore(purchasableData.scoreAmount);
        if (purchaseObjectBuildingView != null)
        {
            await purchaseObjectBuildingView.WaitAnimation();
            purchaseObjectBuildingView.Deactivate();
        }

        if (purchasable != null)
            await purchasable.Activate();
        await Scene.Tasks.Delay(ScorePauseSeconds, cancellationToken: DestroyCancellationToken);
        shopController?.UpdateScore();
        mediator.Get<LocalDB>()?.SaveImmediate();
    }
}
