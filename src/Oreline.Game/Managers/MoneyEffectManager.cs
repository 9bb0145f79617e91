using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Engine.Tweening;
using Oreline.Game.Configs;
using Oreline.Game.Core;

namespace Oreline.Game.Managers;

/// <summary>
/// Makes granted money visible: a shower of pieces bursting out of a point and jumping to where the
/// amount goes, pooled money bills in the world, currency icons on the interface. The caller grants
/// the amount itself; its callback runs as each piece arrives.
/// </summary>
public sealed partial class MoneyEffectManager : Component
{
    private const float MinFlyDuration = 0.2f;
    private const float MaxFlyDuration = 0.5f;
    private const float JumpPower = 1f;
    private const float BillBurstHeight = 2.5f;
    private const float BillScale = 1.05f;

    private FeedbackManager feedbackManager = null!;
    private ResourcesManager resourcesManager = null!;
    private ScreensManager screensManager = null!;

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    public void Setup()
    {
        var mediator = Mediator.Of(Scene);
        feedbackManager = mediator.Get<FeedbackManager>() ?? throw new InvalidOperationException("no FeedbackManager is registered");
        resourcesManager = mediator.Get<ResourcesManager>() ?? throw new InvalidOperationException("no ResourcesManager is registered");
        screensManager = mediator.Get<ScreensManager>() ?? throw new InvalidOperationException("no ScreensManager is registered");
    }

    /// <summary>
    /// <paramref name="moneyAmount"/> money bills burst out of <paramref name="spawnPosition"/> and jump to
    /// <paramref name="targetPosition"/> as it is now; <paramref name="moneyCompleteFlyAction"/> runs as each lands.
    /// </summary>
    public void Play(Vector3 spawnPosition, Vector3 targetPosition, int moneyAmount, Action? moneyCompleteFlyAction)
    {
        for (var i = 0; i < moneyAmount; i++)
            PlayBill(spawnPosition, targetPosition, moneyCompleteFlyAction);
    }

    private void PlayBill(Vector3 spawnPosition, Vector3 targetPosition, Action? moneyCompleteFlyAction)
    {
        var random = Scene.Random;
        var burst = random.InsideUnitCircle();
        // A catalogue without the bill has said so in its log line; the shower just shows less.
        var bill = resourcesManager.GetResource(ResourceType.Money, ResourceGradeType.Default);
        if (bill == null)
            return;
        var transform = bill.Transform;
        transform.SetPositionAndRotation(spawnPosition, Quaternion.Identity);
        transform.LocalScale = Vector3.Zero;
        var burstDuration = random.Range(MinFlyDuration, MaxFlyDuration);
        var jumpDuration = random.Range(MinFlyDuration, MaxFlyDuration);
        feedbackManager.Action(ActionType.RewardEffect);

        Scene.Tweens.Sequence()
            .Append(transform.Move(spawnPosition + new Vector3(burst.X, BillBurstHeight * burst.Y, 0f), burstDuration))
            .Join(transform.Rotate(random.Rotation(), burstDuration))
            .Join(transform.Scale(BillScale, burstDuration))
            .Append(transform.Jump(targetPosition, JumpPower, 1, jumpDuration).SetEase(Ease.InOutCubic))
            .OnComplete(() =>
            {
                resourcesManager.ReturnResource(bill);
                moneyCompleteFlyAction?.Invoke();
            });
    }
}
