using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Abstract;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Initialization;
using Oreline.Game.LocalDB;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Productions.Zones.ActivateConditions;

namespace Oreline.Game.Productions;

/// <summary>
/// A world object that is bought: it stands behind its zero-level view until its purchase zone has
/// taken the price, then shows its body. One paid in an earlier run, or without a zone, is active at
/// once. What it costs and what is still owed are saved under its object name.
/// </summary>
public abstract class PurchaseObjectBase : Component, IPurchasable
{
    private const float CollidersDelaySeconds = 0.5f;

    public PurchasableData purchasableData;

    /// <summary>All must finish before the purchase zone shows; may be empty.</summary>
    public IActivateCondition[] activateConditions = Array.Empty<IActivateCondition>();

    public PurchaseObjectBuildingView? purchaseObjectBuildingView;

    /// <summary>What stands in the object's place before it is bought.</summary>
    public GameObject? zeroLevelView;

    /// <summary>The bought object's body.</summary>
    public GameObject? view;

    /// <summary>The zone that takes the payment; the first child carrying one when not set.</summary>
    public PurchaseZone? purchaseZone;

    /// <summary>The purchase has completed, before the object's own appearance runs.</summary>
    public event Action? OnPurchased;

    /// <summary>The object has become active, after a purchase or at restore.</summary>
    public event Action? OnActivated;

    public bool IsActivateAnimationProcess { get; private set; }

    public bool IsActive { get; private set; }

    public PurchaseZone? PurchaseZone => purchaseZone;

    public PurchasableData PurchasableData => purchasableData;

    public GameObject? ZeroLevelView => zeroLevelView;

    public GameObject? View => view;

    public string GetId() => GameObject.Name;

    public void Deactivate()
    {
        SwitchActivity(false).Forget();
        IsActive = false;
    }

    /// <summary>After a completed purchase: the body shows, the object's own appearance runs, and it registers as bought.</summary>
    public async FrameTask Activate()
    {
        Mediator.Of(Scene).Get<FeedbackManager>()?.Action(ActionType.EntityPurchase);
        SwitchActivity(true).Forget();
        IsActivateAnimationProcess = true;
        OnPurchased?.Invoke();
        await ActivateLogic();
        OnActivated?.Invoke();
        IsActivateAnimationProcess = false;
        IsActive = true;
        Mediator.Of(Scene).Get<ShopController>()?.RegisterPurchasedObject(this);
    }

    /// <summary>Restored as bought, or nothing to buy: active at once, without animation.</summary>
    public void ActivateImmediate()
    {
        Mediator.Of(Scene).Get<ShopController>()?.RegisterPurchasedObject(this);
        SwitchActivity(true).Forget();
        ActivateImmediateLogic();
        IsActive = true;
        OnActivated?.Invoke();
    }

    /// <summary>The object's own appearance after a purchase.</summary>
    protected abstract FrameTask ActivateLogic();

    /// <summary>The object's own set-up when it is active from the start.</summary>
    protected abstract void ActivateImmediateLogic();

    protected override void Awake()
    {
        purchaseObjectBuildingView?.HideParts();
        purchaseObjectBuildingView?.Deactivate();
        if (purchaseZone == null)
        {
            foreach (var child in Transform.Children)
            {
                if (child.GameObject.TryGetComponent(out purchaseZone))
                    break;
            }
        }
    }

    /// <summary>Each kind of object calls this from its own set-up.</summary>
    protected void SetupPurchaseState()
    {
        SwitchActivity(false).Forget();
        IsActive = false;
        if (purchaseZone == null)
        {
            ActivateImmediate();
            return;
        }

        purchasableData.purchaseItem = (purchasableData.purchaseItem as PurchaseItemBase ?? new CurrencyPurchaseItem()).ForScene(Scene);
        var savedRecords = RequiredReference.Get(Mediator.Of(Scene).Get<PlayerDB>(), nameof(PlayerDB)).purchaseData;
        var id = GetId();
        if (!savedRecords.TryGetValue(id, out var record))
            savedRecords.Add(id, record = new PurchaseData(purchasableData.purchasePrice));
        // An unfinished purchase whose price changed starts again at the new price; a finished one stays.
        if (record.price != purchasableData.purchasePrice && record.remainingPrice > 0)
            savedRecords[id] = record = new PurchaseData(purchasableData.purchasePrice);
        purchaseZone.Setup(this, purchasableData, record, purchaseObjectBuildingView, activateConditions);
    }

    /// <summary>The squash-and-stretch appearance of a body part; from zero when there is no building view.</summary>
    protected FrameTask PunchScale(Transform target)
    {
        if (purchaseObjectBuildingView == null)
            target.LocalScale = Vector3.Zero;
        var sequence = Scene.Tweens.Sequence().SetLink(target.GameObject);
        sequence.Append(target.Scale(new Vector3(1.65f, 1f, 1.65f), 0.3f).SetEase(Ease.Linear));
        sequence.Append(target.Scale(new Vector3(0.9f, 1f, 0.9f), 0.2f).SetEase(Ease.Linear));
        sequence.Append(target.Scale(new Vector3(1.25f, 1f, 1.25f), 0.15f).SetEase(Ease.Linear));
        sequence.Append(target.Scale(Vector3.One, 0.1f).SetEase(Ease.Linear));
        return sequence.ToTask();
    }

    /// <summary>Shows or hides the bought body; the colliders follow half a second after it appears.</summary>
    private async FrameTask SwitchActivity(bool isActive)
    {
        purchaseZone?.GameObject.SetActive(false);
        zeroLevelView?.SetActive(!isActive);
        view?.SetActive(isActive);
        if (isActive)
            await Scene.Tasks.Delay(CollidersDelaySeconds, cancellationToken: DestroyCancellationToken);
        if (GameObject.TryGetComponent<Collider>(out var collider))
            collider.Enabled = isActive;
    }
}
