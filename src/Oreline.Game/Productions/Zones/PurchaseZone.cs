using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;
using Oreline.Game.Abstract;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Productions.Zones.ActivateConditions;

namespace Oreline.Game.Productions.Zones;

/// <summary>
/// The floor patch in front of a purchase object where the player pays for it. Hidden until the shop
/// score reaches the object's target and its conditions have finished; then it pops up with the
/// price, draws the camera, takes payment chunk by chunk and, when nothing is left, completes.
/// </summary>
public sealed partial class PurchaseZone : Component, IPurchaseItemReceiver, IInteractable
{
    private const float AppearDelaySeconds = 0.2f;
    private const float AppearSeconds = 0.5f;

    /// <summary>The floor marking.</summary>
    public Transform? zoneView;

    public Image? priceImage;
    public Label? priceText;
    public Image? fillImage;

    /// <summary>When set the zone never draws the camera on becoming affordable.</summary>
    public bool isLockAttention;

    private IPurchasable? purchasable;
    private PurchasableData purchasableData;
    private PurchaseData purchaseData = new();
    private PurchaseObjectBuildingView? purchaseObjectBuildingView;
    private IActivateCondition[] activateConditions = Array.Empty<IActivateCondition>();
    private int flyMoneyAmount;
    private ShopController? shopController;

    /// <summary>The zone has been shown for payment.</summary>
    public event Action? OnActivated;

    public bool IsLockInteraction { get; set; }

    public Vector3 InteractZoneViewDefaultScale { get; private set; }

    /// <summary>Shown and taking payment.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Paid in full.</summary>
    public bool IsComplete { get; private set; }

    public bool CanFastInteraction => false;

    public PrimitiveRenderer? InteractZoneViewSpriteRenderer => null;

    public bool WithInteractVisualization => true;

    public GameObject? InteractZoneView => zoneView?.GameObject;

    public IPurchaseItem PurchaseItem => purchasableData.purchaseItem ?? throw new InvalidOperationException("The zone is not set up yet.");

    public void Setup(IPurchasable purchasable, PurchasableData purchasableData, PurchaseData purchaseData,
        PurchaseObjectBuildingView? purchaseObjectBuildingView, IActivateCondition[] activateConditions)
    {
        shopController = Mediator.Of(Scene).Get<ShopController>();
        this.purchasable = purchasable;
        this.purchasableData = purchasableData;
        this.purchaseData = purchaseData;
        this.purchaseObjectBuildingView = purchaseObjectBuildingView;
        this.activateConditions = activateConditions;
        if (InteractZoneViewDefaultScale == Vector3.Zero && zoneView != null)
            InteractZoneViewDefaultScale = zoneView.LocalScale;
        GameObject.SetActive(false);
        if (purchaseData.remainingPrice != 0)
        {
            if (shopController != null)
                shopController.OnScoreIncreased += TryInitPurchase;
            TryInitPurchase();
        }
        else
        {
            IsComplete = true;
            purchasable.ActivateImmediate();
        }
    }

    /// <summary>Shows the zone once the score and every condition allow; the score listener goes before the first wait, so it never shows twice.</summary>
    public void TryInitPurchase() => InitPurchase().Forget();

    public Vector3 GetReceivePosition() => Transform.Position;

    public int GetRemainingItemsAmount() => purchaseData.remainingPrice;

    public bool CanReceiveItemsAmount(int itemsAmount) => purchaseData.remainingPrice >= itemsAmount;

    /// <summary>The landed share of the price.</summary>
    public float GetPurchaseProgress() =>
        purchaseData.price <= 0 ? 1f : (float)(purchaseData.price - purchaseData.remainingPrice - flyMoneyAmount) / purchaseData.price;

    public int GetRemainingMoneyAmountWithFly() => purchaseData.remainingPrice + flyMoneyAmount;

    private async FrameTask InitPurchase()
    {
        if (shopController == null || shopController.GetCurrentScore() < purchasableData.targetScoreAmount)
            return;
        shopController.OnScoreIncreased -= TryInitPurchase;
        await WaitConditions();

        if (priceImage != null)
            priceImage.Sprite = PurchaseItem.GetItemIcon();
        purchaseObjectBuildingView?.Activate();
        UpdatePriceData(true);
        GameObject.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        Mediator.Of(Scene).Get<CameraManager>()?.AddFocusTarget(Transform);
        Transform.Scale(Vector3.One, AppearSeconds).SetDelay(AppearDelaySeconds);
        IsActive = true;
        StartAttentionFocusWaiting();
        OnActivated?.Invoke();
    }

    private FrameTask WaitConditions()
    {
        if (activateConditions.Length == 0)
            return default;
        var waits = new FrameTask[activateConditions.Length];
        for (var i = 0; i < waits.Length; i++)
            waits[i] = activateConditions[i].Wait();
        return FrameTask.WhenAll(waits);
    }
}
