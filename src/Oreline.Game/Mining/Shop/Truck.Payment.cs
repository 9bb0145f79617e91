using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Configs;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Mining.Shop;

/// <summary>
/// Completing an order, paying it out in ten steps of bills, and parking what is not paid yet at a
/// pause. What is owed is tracked as it is paid, so a save at any moment parks only the rest.
/// </summary>
public sealed partial class Truck
{
    private const float CompleteTradingDelay = 0.5f;
    private const int PaymentSteps = 10;
    private const int MaxBillsPerStep = 50;
    private const float PaymentStepDelay = 0.1f;
    private const float BillAppearTime = 0.2f;

    private bool isLoadCompleted;
    private int tradeVersion;
    private double unpaidPaymentsValue;
    private double parkedValue;
    private MoneyResourcesZone? parkedZone;

    /// <summary>What the running payments still owe the pile.</summary>
    public double UnpaidPaymentsValue => unpaidPaymentsValue;

    /// <summary>The load's value at the current prices: what a trade in progress would park.</summary>
    public double GetLoadValue()
    {
        var total = 0d;
        if (resourcesManager == null)
            return total;
        foreach (var resource in containResources)
            total += resourcesManager.GetResourcePrice(resource.ResourceType, salesResourcesType) * priceMultiplicator;
        return total;
    }

    /// <summary>Owed and not in the pile: the load of a trade still loading, and the rest of every payment under way.</summary>
    public double GetUnpaidValue() => (IsTrading && !isLoadCompleted ? GetLoadValue() : 0d) + unpaidPaymentsValue;

    public void PrepareSave()
    {
        if (parkedZone != null)
            return;
        var pile = moneyZone;
        var unpaid = GetUnpaidValue();
        if (pile == null || unpaid <= 0d)
            return;
        pile.ForceAddResources(unpaid);
        parkedValue = unpaid;
        parkedZone = pile;
    }

    /// <summary>Takes back exactly what the pause parked, and nothing when nothing was.</summary>
    public void ResetCacheSave()
    {
        if (parkedZone == null)
            return;
        parkedZone.ClearForceAddResources(parkedValue);
        parkedZone = null;
        parkedValue = 0d;
    }

    public void CompleteTrading() => CompleteTradingAsync(tradeVersion, DestroyCancellationToken).Forget();

    /// <summary>
    /// Ends the visit where it stands: a load still being filled goes back to the trading zone, a
    /// completed one is given back to its pool while its payment runs on to the end.
    /// </summary>
    public void StopTrade()
    {
        attachRoutine.Stop();
        attachRoutine = default;
        tradeVersion++;
        var zone = tradingZone;
        zone?.UnRegisterTruck(this);
        SetProgressVisible(false);
        if (zone != null && IsTrading && !isLoadCompleted)
            ReturnLoadToTradingZone(zone);
        else
            ResetData();
        IsTrading = false;
        isLoadCompleted = false;
    }

    private async FrameTask CompleteTradingAsync(int version, CancellationToken token)
    {
        if (isLoadCompleted || moneyZone == null)
            return;
        isLoadCompleted = true;
        KillMovement();
        SetProgressVisible(false);
        tradingZone?.UnRegisterTruck(this);
        PaymentAsync(moneyZone, GetLoadValue(), token).Forget();
        await Scene.Tasks.Delay(CompleteTradingDelay, cancellationToken: token);
        if (version != tradeVersion)
            return;
        IsTrading = false;
        isLoadCompleted = false;
        OnCompleteTrading?.Invoke();
    }

    private async FrameTask PaymentAsync(MoneyResourcesZone pile, double total, CancellationToken token)
    {
        if (paymentAudioSource != null)
            feedbackManager?.PlayAudioClip(paymentAudioSource);
        vfxsManager?.ShowVfx(VfxType.Payment, GetResourceReceiveRootPoint().Position + new System.Numerics.Vector3(0f, 1f, 0f));
        var row = pile.GetRowResourcesAmount();
        var billValue = resourcesManager?.GetMoneyValue() ?? 1d;
        var bills = Math.Max(1, (long)Math.Floor(total / billValue));
        // A load worth less than a bill still pays one: what is owed is what will be paid.
        var owed = Math.Max(total, bills * billValue);
        unpaidPaymentsValue += owed;
        var remaining = total;
        for (var step = 0; step < PaymentSteps && bills > 0; step++)
        {
            var share = bills / (PaymentSteps - step);
            var low = Math.Min(row, bills);
            var count = share < low ? low : Math.Min(share, MaxBillsPerStep);
            for (var i = 0; i < count; i++)
                PayBill(pile);
            var paid = billValue * count;
            remaining -= paid;
            owed -= paid;
            unpaidPaymentsValue -= paid;
            bills -= count;
            await Scene.Tasks.Delay(PaymentStepDelay, cancellationToken: token);
        }

        pile.AddExtraMoney(remaining);
        // Whatever is left of what this payment owed is now in the pile (or was a bill's rounding up).
        unpaidPaymentsValue -= owed;
        if (Math.Abs(unpaidPaymentsValue) < 1e-9)
            unpaidPaymentsValue = 0d;
    }

    private void PayBill(MoneyResourcesZone pile)
    {
        if (resourcesManager?.GetResource(ResourceType.Money, ResourceGradeType.Default) is not { } bill)
            return;
        bill.Transform.SetParent(pile.GetResourceReceiveRootPoint(), worldPositionStays: false);
        bill.Transform.LocalPosition = pile.GetResourceReceivePosition(bill);
        bill.Transform.LocalRotation = pile.GetResourceReceiveRotation(bill);
        bill.Transform.LocalScale = System.Numerics.Vector3.Zero;
        bill.Transform.Scale(1f, BillAppearTime);
        pile.AddResource(bill);
    }

    private void ReturnLoadToTradingZone(TradingZone zone)
    {
        var flights = Characters.ResourceFlights.Of(Scene);
        foreach (var piece in containResources)
        {
            // Undocked already: a diverted piece that lands now touches neither the truck nor the zone.
            flights.Land(piece.Transform);
            zone.ForgetFlyingToTruck(piece);
            piece.Transform.KillTweens(complete: false);
        }

        foreach (var piece in containResources)
        {
            piece.Transform.SetParent(zone.GetResourceReceiveRootPoint(), worldPositionStays: true);
            var slot = zone.GetResourceReceivePosition(piece);
            var rotation = zone.GetResourceReceiveRotation(piece);
            zone.AddResource(piece);
            piece.Transform.LocalRotation = rotation;
            piece.Transform.LocalJump(slot, 0.5f, 1, resourcesInteractionConfig.ResourceJumpTime).OnComplete(() => zone.ApplyAddResource(piece));
        }

        containResources.Clear();
        flyResourcesAmount = 0;
    }
}
