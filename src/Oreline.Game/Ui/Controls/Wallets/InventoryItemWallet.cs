using System.Globalization;
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;

namespace Oreline.Game.Ui.Controls.Wallets;

/// <summary>
/// The count of one kind of found item. It shows while the player holds some (or while an event
/// collects the kind); a rise is written a moment later with a punch, when the flying item arrives.
/// </summary>
public sealed class InventoryItemWallet : Component
{
    private const float RiseDelay = 1.25f;
    private const float PunchDuration = 0.2f;
    private const int PunchVibrato = 3;
    private const float PunchElasticity = 0.3f;
    private static readonly Vector3 Punch = new(0.5f);

    public InventoryItemType targetInventoryItemType;

    /// <summary>The wallet's plate; collapsing and growing scale its X axis.</summary>
    public Image? background;

    public Label? amountText;

    /// <summary>Whether the wallet may show itself: its object's active state when its group was set up.</summary>
    public bool isActive;

    private int cacheAmount;
    private InventoryManager? inventoryManager;

    public Image Background => background ?? throw new InvalidOperationException($"The wallet '{Name}' has no background.");

    public void Setup(bool active)
    {
        ResetData();
        inventoryManager = Mediator.Of(Scene).Get<InventoryManager>() ?? throw new InvalidOperationException("The inventory is not registered");
        isActive = active;
        cacheAmount = inventoryManager.GetInventoryItemsAmount(targetInventoryItemType);
        InventoryItemAmountChangedListener(targetInventoryItemType);
        inventoryManager.OnInventoryItemAmountChanged += InventoryItemAmountChangedListener;
        inventoryManager.OnUnRegistratedInventory += UnRegistratedInventoryListener;
        GameObject.SetActive(isActive && inventoryManager.IsActiveInventoryItem(targetInventoryItemType));
    }

    /// <summary>Stops listening (only when it was listening).</summary>
    public void ResetData()
    {
        if (inventoryManager == null)
            return;
        inventoryManager.OnInventoryItemAmountChanged -= InventoryItemAmountChangedListener;
        inventoryManager.OnUnRegistratedInventory -= UnRegistratedInventoryListener;
        inventoryManager = null;
    }

    protected override void OnDestroy() => ResetData();

    private void InventoryItemAmountChangedListener(InventoryItemType kind)
    {
        if (kind != targetInventoryItemType || inventoryManager == null)
            return;
        var amount = inventoryManager.GetInventoryItemsAmount(kind);
        GameObject.SetActive(isActive && (amount > 0 || inventoryManager.IsActiveInventoryItem(kind)));
        if (amount > cacheAmount)
        {
            ShowRiseLater(amount).Forget();
            return;
        }

        AmountText.Transform.KillTweens(complete: true);
        Write(amount);
        cacheAmount = amount;
    }

    private async FrameTask ShowRiseLater(int amount)
    {
        await Scene.Tasks.Delay(RiseDelay, cancellationToken: DestroyCancellationToken);
        var text = AmountText.Transform;
        text.KillTweens(complete: true);
        text.PunchScale(Punch, PunchDuration, PunchVibrato, PunchElasticity).SetLink(this);
        Write(inventoryManager?.GetInventoryItemsAmount(targetInventoryItemType) ?? amount);
        cacheAmount = amount;
    }

    // An event that collected some kind is over: the wallet hides until its own count changes again.
    private void UnRegistratedInventoryListener(InventoryItemType kind) => GameObject.SetActive(false);

    private void Write(int amount) => AmountText.Text = amount.ToString(CultureInfo.InvariantCulture);

    private Label AmountText => amountText ?? throw new InvalidOperationException($"The wallet '{Name}' has no amount text.");
}
