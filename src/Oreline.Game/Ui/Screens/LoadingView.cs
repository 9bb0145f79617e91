using System.Globalization;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Ui.Screens;

/// <summary>The loading screen's bar and its percentage, on the loading scene's canvas.</summary>
public sealed class LoadingView : Component
{
    private const float HideDuration = 0.2f;

    public CanvasGroup? canvasGroup;
    public Image? progressFillImage;
    public Label? progressText;

    private float currentProgress;
    private Routine progressRoutine;

    /// <summary>Shows <paramref name="progress"/> (0..1) on the bar and as a whole percentage, halves rounded to even.</summary>
    public void SetValue(float progress)
    {
        if (progressFillImage != null)
            progressFillImage.FillAmount = progress;
        if (progressText != null)
            progressText.Text = PercentText(progress);
    }

    /// <summary>Moves the bar from where the last timed fill left it toward <paramref name="targetProgress"/> over <paramref name="time"/> seconds, replacing a fill still running.</summary>
    public void SetProgressValue(float targetProgress, float time, Action? completeAction)
    {
        progressRoutine.Stop();
        progressRoutine = this.StartRoutine(token => TimedFill(targetProgress, time, completeAction, token));
    }

    /// <summary>Fades the view out, then removes it.</summary>
    public void HideAndDestroy()
    {
        if (canvasGroup == null)
        {
            Scene.Destroy(GameObject);
            return;
        }

        canvasGroup.FadeAlpha(0f, HideDuration).OnComplete(() => Scene.Destroy(GameObject));
    }

    internal static string PercentText(float progress)
    {
        var percent = MathF.Round(progress * 100f, MidpointRounding.ToEven);
        return string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
    }

    // The last value shown is that of the last frame inside the time; the target itself is never written.
    private async FrameTask TimedFill(float targetProgress, float time, Action? completeAction, CancellationToken token)
    {
        var start = currentProgress;
        var change = targetProgress - start;
        var elapsed = 0f;
        while (elapsed < time)
        {
            currentProgress = start + elapsed * change / time;
            SetValue(currentProgress);
            await Scene.Tasks.NextFrame(token);
            elapsed += Scene.Time.DeltaTime;
        }

        completeAction?.Invoke();
    }
}
