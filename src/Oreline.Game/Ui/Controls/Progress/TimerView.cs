using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Tools;

namespace Oreline.Game.Ui.Controls.Progress;

/// <summary>The time left on one of the game's timers, refreshed on every tick; a timer that does not exist reads as none left.</summary>
public sealed class TimerView : Component
{
    public Label? timerText;
    public string timerId = string.Empty;

    private TimersManager? timersManager;

    public void Setup(string id)
    {
        timerId = id;
        StopListening();
        timersManager = Mediator.Of(Scene).Get<TimersManager>();
        UpdateTimer();
        if (timersManager != null)
            timersManager.OnTimersTimeUpdate += UpdateTimer;
    }

    protected override void OnDestroy() => StopListening();

    private void UpdateTimer()
    {
        if (timerText == null)
            return;
        var remaining = timersManager?.GetTimerRemainingTime(timerId) ?? 0f;
        timerText.Text = StringExtensions.GetRemainingTimeText(remaining);
    }

    private void StopListening()
    {
        if (timersManager != null)
            timersManager.OnTimersTimeUpdate -= UpdateTimer;
    }
}
