using System.Globalization;
using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Ui.Controls.Progress;

/// <summary>
/// The HUD timer of a running effect: minutes and seconds left, and a pause mark that fades in while
/// the effect is paused. The booster that owns it pushes the time and destroys it when the effect ends.
/// </summary>
public sealed class BoosterTimerView : Component
{
    private const float PauseFadeSeconds = 0.5f;

    public Label? remainingText;
    public Image? pauseView;

    /// <summary>Only the minutes and seconds components show: an hour and five minutes reads 05:00.</summary>
    public void UpdateTimerTime(TimeSpan remainingTime)
    {
        if (remainingText != null)
            remainingText.Text = remainingTime.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
    }

    public void Pause()
    {
        if (pauseView == null)
            return;
        Scene.Tweens.Kill(pauseView);
        pauseView.GameObject.SetActive(true);
        pauseView.Alpha = 0f;
        pauseView.FadeAlpha(1f, PauseFadeSeconds);
    }

    public void Resume()
    {
        if (pauseView == null)
            return;
        Scene.Tweens.Kill(pauseView);
        pauseView.GameObject.SetActive(false);
        pauseView.Alpha = 0f;
    }

    protected override void Awake() => pauseView?.GameObject.SetActive(false);
}
