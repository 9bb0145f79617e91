/*
 * Stands in for the two sides of a payment: HeldItem is the balance that is paid from, and
 * PriceReceiver is the price being paid. Both keep counts or lists, so a test can compare tokens
 * made with tokens returned, and chunks launched with chunks landed.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Ui;
using Oreline.Game.Abstract;
using Oreline.Game.Configs;

namespace Oreline.Game.Tests.Purchases.Payment;

/// <summary>A balance the player pays from, with the tokens it flies made in the test's scene.</summary>
internal sealed class HeldItem(Scene scene, double balance) : IPurchaseItem
{
    public double Balance { get; private set; } = balance;
    public int TokensMade { get; private set; }
    public int TokensReturned { get; private set; }
    public float ReceivingSpeed => 1f;
    public ActionType AddItemActionType => ActionType.SendMoney;
    public Sprite GetItemIcon() => UiSprites.Coin;

    public GameObject GetItemResource()
    {
        TokensMade++;
        return scene.CreateObject("Token");
    }

    public void ReturnItemResource(GameObject token)
    {
        TokensReturned++;
        scene.Destroy(token);
    }

    /// <summary>
    /// An amount equal to the whole balance is still available.
    /// </summary>
    public bool HasAvailableAmount(double amount) => amount <= Balance;
    public void RemoveItems(double amount) => Balance -= amount;
    /// <summary>
    /// Already completed whatever the balance is, so a payment that awaits it goes on at once.
    /// </summary>
    public FrameTask WaitAvailableAmountReachedOnce(Func<double> getAmount, CancellationToken cancellationToken) => FrameTask.CompletedTask;
}

/// <summary>A price still to pay that records each chunk as it starts flying and as it lands.</summary>
internal sealed class PriceReceiver(IPurchaseItem item, int price) : IPurchaseItemReceiver
{
    private int remaining = price;

    public List<int> Launched { get; } = new();
    public List<int> Landed { get; } = new();
    public IPurchaseItem PurchaseItem => item;
    /// <summary>
    /// The price falls at launch, not on landing. From a price of 12, launching 5 leaves 7 at once,
    /// while Landed stays empty until ApplyAddItem.
    /// </summary>
    public void AddItem(int itemsAmount)
    {
        remaining -= itemsAmount;
        Launched.Add(itemsAmount);
    }

    public void ApplyAddItem(int itemsAmount) => Landed.Add(itemsAmount);
    public Vector3 GetReceivePosition() => new(0f, 0f, 4f);
    public int GetRemainingItemsAmount() => remaining;
    /// <summary>
    /// A chunk may take exactly what is left but no more: with 7 remaining, 7 is accepted and 8
    /// refused.
    /// </summary>
    public bool CanReceiveItemsAmount(int itemsAmount) => remaining >= itemsAmount;
}
