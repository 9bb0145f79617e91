using System.Globalization;
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Progress;

/// <summary>
/// A bar whose texts are each optional: "current / target" behind the progress icon, the current count
/// alone behind it, or the target alone. A smooth update punches the current count and glides the fill.
/// </summary>
public sealed class ProgressBarSlider : Component
{
    private const string ProgressIcon = "<sprite index=1>";
    private const float CountPunchSeconds = 0.1f;
    private static readonly Vector3 CountPunch = new(0.3f, 0.3f, 0.3f);

    public Slider? slider;
    public Label? progressText;
    public Label? currentProgressText;
    public Label? targetProgressText;

    public void SetProgress(int currentValue, int targetValue, float progress)
    {
        if (progressText != null)
            progressText.Text = ProgressIcon + string.Format(CultureInfo.InvariantCulture, "{0} / {1}", currentValue, targetValue);
        if (currentProgressText != null)
            currentProgressText.Text = CurrentText(currentValue);
        if (targetProgressText != null)
            targetProgressText.Text = targetValue.ToString(CultureInfo.InvariantCulture);
        if (slider != null)
        {
            Scene.Tweens.Kill(slider);
            slider.Value = progress;
        }
    }

    /// <summary>Only the current count and the fill change; the other texts keep what they showed.</summary>
    public void SetProgressSmoothWithAnimation(int currentValue, int targetValue, float progress, float duration)
    {
        if (currentProgressText != null)
        {
            var count = currentProgressText.Transform;
            count.KillTweens(complete: true);
            count.PunchScale(CountPunch, CountPunchSeconds, 3, 0.3f).SetLink(GameObject);
            currentProgressText.Text = CurrentText(currentValue);
        }

        if (slider == null)
            return;
        var bar = slider;
        Scene.Tweens.Kill(bar);
        Scene.Tweens.To(() => bar.Value, value => bar.Value = value, progress, duration)
            .SetEase(Ease.Linear)
            .SetTarget(bar)
            .SetLink(GameObject);
    }

    private static string CurrentText(int currentValue) => ProgressIcon + currentValue.ToString(CultureInfo.InvariantCulture);
}
