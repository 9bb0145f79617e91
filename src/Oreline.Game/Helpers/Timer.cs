using Oreline.Engine.Diagnostics;

namespace Oreline.Game.Helpers;

/// <summary>
/// A named countdown in seconds. Only the two times are saved: the id is the key the timer
/// is stored under, and a timer read back from the save is active and running.
/// </summary>
public sealed class Timer
{
    public float targetTime;
    public float remainingTime;

    private string id = string.Empty;
    private bool isActive = true;
    private bool isPause;

    public Timer(string id, float time)
        : this(id, time, time)
    {
    }

    public Timer(string id, float time, float remaining)
    {
        this.id = id;
        targetTime = time;
        remainingTime = remaining;
    }

    // For the save reader.
    private Timer()
    {
    }

    /// <summary>Raised once, with the id, when the countdown reaches zero.</summary>
    public event Action<string>? OnTimerComplete;

    public string Id => id;

    public float TargetTime => targetTime;

    public float RemainingTime => remainingTime;

    public bool IsActive => isActive;

    public bool IsPause => isPause;

    public void Pause() => isPause = true;

    public void Resume() => isPause = false;

    /// <summary>Counts down unless paused or already complete; may end slightly below zero.</summary>
    public void UpdateTimer(float deltaTime)
    {
        if (!isActive || isPause)
            return;
        remainingTime -= deltaTime;
        if (remainingTime > 0f)
            return;
        // Inactive before the event, so a listener that subtracts again cannot complete it twice.
        isActive = false;
        Listeners.Raise(OnTimerComplete, id, $"{nameof(Timer)}.{nameof(OnTimerComplete)}");
    }

    public float GetPassTime() => targetTime - remainingTime;

    public float GetRemainingTime() => remainingTime;

    /// <summary>0 at the start, 1 at the end; a timer without a duration counts as done.</summary>
    public float GetProgress() => targetTime > 0f ? 1f - remainingTime / targetTime : 1f;
}
