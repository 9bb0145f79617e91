using Oreline.Engine.Tasks;
using Oreline.Game.Abstract;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Managers.Services;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Characters;

/// <summary>
/// The routines of the zones that are not carried into: paying into a purchase zone, collecting a
/// money pile into the wallet, and holding still in a hold zone.
/// </summary>
public sealed partial class Player
{
    private const float MoneyFirstCooldown = 0.05f;
    private const float CooldownDecay = 0.05f;
    private const int BillsPerWaveDivisor = 20;
    private const float MoneyFlightsPerCooldown = 3f;

    /// <summary>Bills on their way from a pile to the wallet: neither in the pile nor in the wallet yet.</summary>
    private readonly HashSet<Money> flyingBills = new();
    private double pendingFlyingMoney;

    /// <summary>Chunks of the remaining price fly from the hands into the zone while the player can pay.</summary>
    private Func<CancellationToken, FrameTask> SendingPurchaseItemRoutine(IPurchaseItemReceiver receiver) =>
        cancellationToken => PurchasePayment.PayAsync(receiver, Backpack.Transform, cancellationToken);

    /// <summary>Bills fly to the wallet in waves of a twentieth of the pile, faster and faster, until the player leaves.</summary>
    private Func<CancellationToken, FrameTask> AcceptingMoneyRoutine(MoneyResourcesZone moneyZone) =>
        cancellationToken => AcceptMoney(moneyZone, cancellationToken);

    private Func<CancellationToken, FrameTask> ProgressZoneInteractRoutine(ProgressZone progressZone) =>
        cancellationToken => HoldProgressZone(progressZone, cancellationToken);

    private async FrameTask AcceptMoney(MoneyResourcesZone moneyZone, CancellationToken cancellationToken)
    {
        moneyZone.PrepareInteraction();
        var cooldown = MoneyFirstCooldown;
        var billsAtStart = moneyZone.GetResourcesAmount();
        var waveSize = billsAtStart <= BillsPerWaveDivisor ? 1 : (billsAtStart + BillsPerWaveDivisor - 1) / BillsPerWaveDivisor;
        var hasInteraction = false;
        while (!cancellationToken.IsCancellationRequested)
        {
            var needFeedback = moneyZone.HasResources();
            for (var i = 0; i < waveSize; i++)
            {
                if (!moneyZone.HasResources())
                {
                    if (hasInteraction)
                    {
                        hasInteraction = false;
                        if (moneyZone.CanOverrideInteraction())
                            moneyZone.StopInteraction();
                        else
                            Mediator.Of(Scene).Get<AdsManager>()?.TryShowInterstitial("money_receive_complete");
                    }

                    await Scene.Tasks.NextFrame(cancellationToken);
                    continue;
                }

                hasInteraction = true;
                FlyBillToWallet((Money)moneyZone.GetResource(), MoneyFlightsPerCooldown * cooldown, needFeedback);
                needFeedback = false;
            }

            cooldown -= CooldownDecay * cooldown;
            await Scene.Tasks.Delay(cooldown, cancellationToken: cancellationToken);
        }
    }

    private void FlyBillToWallet(Money bill, float duration, bool withFeedback)
    {
        flyingBills.Add(bill);
        var target = moneyReceivePoint ?? Transform;
        AttachResourceDynamicTarget(bill.Transform, target, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, duration, true,
            null, () => CreditBill(bill, withFeedback));
    }

    /// <summary>Every flight ends here, landed or cut short, so a bill is never lost on the way.</summary>
    private void CreditBill(Money bill, bool withFeedback)
    {
        if (!flyingBills.Remove(bill))
            return;
        var mediator = Mediator.Of(Scene);
        mediator.Get<CurrencyManager>()?.AddCurrency(bill.CurrentValue, CurrencyType.Money);
        mediator.Get<ResourcesManager>()?.ReturnResource(bill);
        if (withFeedback)
            feedbackManager?.Action(ActionType.CollectMoney);
    }

    private async FrameTask HoldProgressZone(ProgressZone progressZone, CancellationToken cancellationToken)
    {
        var targetTime = progressZone.TargetInteractTime;
        var timer = 0f;
        while (!cancellationToken.IsCancellationRequested)
        {
            if (timer >= targetTime)
            {
                progressZone.Interact();
                return;
            }

            var progress = timer / targetTime;
            progressZone.SetProgress(progress);
            feedbackManager?.Action(ActionType.SendMoney, 1f + 0.1f * Math.Clamp(progress, 0f, 1f));
            timer += Scene.Time.DeltaTime;
            await Scene.Tasks.NextFrame(cancellationToken);
        }
    }

    /// <summary>Before the pause save: bills still flying to the wallet are noted as pending money, credited at the next start.</summary>
    private void CacheFlyingMoney()
    {
        pendingFlyingMoney = 0d;
        foreach (var bill in flyingBills)
            pendingFlyingMoney += bill.CurrentValue;
        if (pendingFlyingMoney > 0d)
            Mediator.Of(Scene).Get<CurrencyManager>()?.CacheCurrency(pendingFlyingMoney, CurrencyType.Money);
    }

    /// <summary>Back from the background: exactly the pending money the pause save noted is withdrawn; the bills land as usual.</summary>
    private void ResetFlyingMoneyCache()
    {
        if (pendingFlyingMoney > 0d)
            Mediator.Of(Scene).Get<CurrencyManager>()?.RemoveCacheCurrency(pendingFlyingMoney, CurrencyType.Money);
        pendingFlyingMoney = 0d;
    }
}
