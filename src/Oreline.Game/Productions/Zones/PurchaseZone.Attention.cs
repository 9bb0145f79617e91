/*
 * Runs a background wait that points the camera at the zone each time the purchase item reports
 * the remaining price as reached. InitPurchase starts it after setting IsActive, which the loop
 * tests first, and CompletePurchase stops it. Its token is linked to the component's destruction,
 * so that ends the wait too.
 */
using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Productions.Zones;

/// <summary>The camera swings to the zone each time the player's balance rises to the remaining price in the shop.</summary>
public sealed partial class PurchaseZone
{
    private CancellationTokenSource? attentionFocusCancellationTokenSource;
    private Func<double>? remainingPriceGetter;

    public void StartAttentionFocusWaiting()
    {
        // Cancels any earlier wait first, so a repeated call does not leave two loops moving the
        // camera.
        StopAttentionFocusWaiting();
        attentionFocusCancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        WaitAttention(attentionFocusCancellationTokenSource.Token).Forget();
    }

    public void StopAttentionFocusWaiting()
    {
        if (attentionFocusCancellationTokenSource == null)
            return;
        attentionFocusCancellationTokenSource.Cancel();
        attentionFocusCancellationTokenSource.Dispose();
        attentionFocusCancellationTokenSource = null;
    }

    public void AchievedMoneyForPurchase()
    {
        // A locked or hidden zone skips only this focus; the loop keeps waiting.
        if (GameObject.ActiveInHierarchy && !isLockAttention)
            Mediator.Of(Scene).Get<CameraManager>()?.AddFocusTarget(Transform);
    }

    private async FrameTask WaitAttention(CancellationToken cancellationToken)
    {
        // Reads purchaseData on each call instead of capturing a number, so launched chunks count:
        // AddItem(30) turns 100 into 70.
        remainingPriceGetter ??= () => purchaseData.remainingPrice;
        while (IsActive && !cancellationToken.IsCancellationRequested)
        {
            try
            {
                await PurchaseItem.WaitAvailableAmountReachedOnce(remainingPriceGetter, cancellationToken);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            if (!cancellationToken.IsCancellationRequested)
                AchievedMoneyForPurchase();
        }
    }
}
