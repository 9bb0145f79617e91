using System.Numerics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Timing;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;
using Oreline.Game.Configs;
using Oreline.Game.Ui.Controls.Wallets;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Managers;

/// <summary>
/// The interface shower: currency icons on the main canvas flying to a wallet. Positions are in the
/// main canvas's space (<see cref="RectTransform.CanvasPosition"/>).
/// </summary>
public sealed partial class MoneyEffectManager
{
    private const float IconBurstRadius = 200f;
    private const float MinIconScale = 0.75f;
    private const float MaxIconScale = 1f;
    private const float CompleteDelaySeconds = 1.5f;

    /// <summary>
    /// Icons of <paramref name="currencyType"/> fly into its wallet: the one of the screen on top when it
    /// has wallets of its own (shown for the shower if it was hidden), else the HUD's.
    /// </summary>
    public void PlayUI(CurrencyType currencyType, Vector2 spawnPosition, int moneyAmount, float scaleCoefficient, Action? moneyCompleteFlyAction)
    {
        Action? completeAction = null;
        CurrencyWallet? wallet;
        var overlay = screensManager.OverlayGameScreen;
        if (overlay.IsAlive() && overlay is ITempWalletScreen tempWalletScreen)
        {
            var wallets = tempWalletScreen.Wallets;
            wallet = wallets.GetCurrencyWallet(currencyType);
            if (wallet != null && !wallet.GameObject.ActiveSelf)
            {
                wallets.ActivateCurrencyWallet(currencyType);
                completeAction = () => wallets.DeactivateCurrencyWallet(currencyType);
            }
        }
        else
        {
            var hud = screensManager.GameScreen;
            wallet = hud.IsAlive() ? hud!.Wallets.GetCurrencyWallet(currencyType) : null;
        }

        var targetPosition = spawnPosition;
        if (wallet != null)
        {
            // A wallet shown just now has not been laid out yet.
            UiSystem.Of(Scene).UpdateLayout();
            targetPosition = wallet.RectPoint.CanvasPosition;
        }
        else
        {
            // The callbacks still run, so whatever they grant is not lost.
            Log.Error($"No wallet of {currencyType} to fly to; the icons fall back where they start.");
        }

        PlayUI(currencyType, spawnPosition, targetPosition, moneyAmount, scaleCoefficient, moneyCompleteFlyAction, completeAction);
    }

    /// <summary>
    /// Icons of <paramref name="currencyType"/> burst out of <paramref name="spawnPosition"/> and jump to
    /// <paramref name="targetPosition"/>; <paramref name="moneyCompleteFlyAction"/> runs as each lands and
    /// <paramref name="completeAction"/> once, 1.5 s after they set off.
    /// </summary>
    public void PlayUI(CurrencyType currencyType, Vector2 spawnPosition, Vector2 targetPosition, int moneyAmount, float scaleCoefficient,
        Action? moneyCompleteFlyAction, Action? completeAction) =>
        PlayUIAsync(currencyType, spawnPosition, targetPosition, moneyAmount, scaleCoefficient, moneyCompleteFlyAction, completeAction).Forget();

    private async FrameTask PlayUIAsync(CurrencyType currencyType, Vector2 spawnPosition, Vector2 targetPosition, int moneyAmount, float scaleCoefficient,
        Action? moneyCompleteFlyAction, Action? completeAction)
    {
        await Scene.Tasks.NextFrame(DestroyCancellationToken);
        feedbackManager.Action(ActionType.RewardEffect);
        var canvas = screensManager.MainCanvas;
        if (canvas.IsAlive())
        {
            for (var i = 0; i < moneyAmount; i++)
                PlayIcon(currencyType, canvas!.Transform, spawnPosition, targetPosition, scaleCoefficient, moneyCompleteFlyAction);
        }
        else
        {
            Log.Error("No main canvas to fly currency icons on.");
        }

        await Scene.Tasks.Delay(CompleteDelaySeconds, unscaled: false, DestroyCancellationToken);
        completeAction?.Invoke();
    }

    private void PlayIcon(CurrencyType currencyType, Transform canvas, Vector2 spawnPosition, Vector2 targetPosition, float scaleCoefficient,
        Action? moneyCompleteFlyAction)
    {
        var random = Scene.Random;
        var burst = random.InsideUnitCircle();
        var icon = Scene.Instantiate(resourcesManager.GetCurrencyIconPrefab(currencyType), canvas);
        var rect = icon.GetComponent<RectTransform>()!;
        rect.CanvasPosition = spawnPosition;
        icon.Transform.LocalRotation = Quaternion.Identity;
        icon.Transform.LocalScale = Vector3.Zero;
        var burstDuration = random.Range(MinFlyDuration, MaxFlyDuration);
        var jumpDuration = random.Range(MinFlyDuration, MaxFlyDuration);
        var turn = Rotations.Euler(0f, 0f, random.Range(0f, 360f));
        var scale = random.Range(MinIconScale, MaxIconScale) * scaleCoefficient;

        var tweens = Scene.Tweens;
        tweens.Sequence()
            .Append(tweens.To(() => rect.CanvasPosition, position => rect.CanvasPosition = position, spawnPosition + burst * IconBurstRadius, burstDuration))
            .Join(icon.Transform.LocalRotate(turn, burstDuration))
            .Join(icon.Transform.Scale(scale, burstDuration))
            .Append(tweens.Jump(() => new Vector3(rect.CanvasPosition, 0f), position => rect.CanvasPosition = new Vector2(position.X, position.Y),
                new Vector3(targetPosition, 0f), JumpPower, 1, jumpDuration).SetEase(Ease.InOutCubic))
            .SetLink(icon)
            .OnComplete(() =>
            {
                Scene.Destroy(icon);
                moneyCompleteFlyAction?.Invoke();
            });
    }
}
