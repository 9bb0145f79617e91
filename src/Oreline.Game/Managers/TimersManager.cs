using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Tools;
using Timer = Oreline.Game.Helpers.Timer;

namespace Oreline.Game.Managers;

using Oreline.Game.LocalDB;

/// <summary>
/// Owns every named countdown: ticks the live ones once a second of game time and reports starts,
/// ticks, forced subtractions and completions. Saved timers share their object with the record,
/// so the saved remaining time is always the live one.
/// </summary>
public sealed partial class TimersManager : Component
{
    private const float TickSeconds = 1f;

    private readonly Dictionary<string, Timer> timers = new();
    private readonly List<Timer> tickSnapshot = new();
    private readonly Action<string> timerCompleteListener;

    private PlayerDB? playerDB;
    private bool areSavedTimersRestored;

    public TimersManager() => timerCompleteListener = TimerCompleteListener;

    public event Action<string>? OnTimerStart;
    public event Action? OnTimersTimeUpdate;
    public event Action<string, float>? OnForceSubtractTimer;
    public event Action<string>? OnTimerComplete;

    protected override void Awake() => Mediator.Of(Scene).Add<TimersManager>(this);

    /// <summary>Restores the saved timers, takes the time since the last save off them and starts ticking; the first tick is at once.</summary>
    public void Setup()
    {
        playerDB = Mediator.Of(Scene).Get<PlayerDB>() ?? throw new InvalidOperationException("The saved record is not loaded");
        RestoreSavedTimers();
        SubtractFromSavedTimers((float)GetOfflineTime().TotalSeconds);
        this.StartRoutine(RunTickLoop);
    }

    /// <summary>
    /// Starts a countdown under the id, replacing a live one. A saved timer goes into the record too;
    /// once the saved timers are restored, a timer that is not saved also clears a saved entry of its
    /// id, so no stale copy comes back at the next start.
    /// </summary>
    public void AddTimer(string id, float time, bool isSavable)
    {
        DropLiveTimer(id);
        var timer = new Timer(id, time);
        timers.Add(id, timer);
        if (isSavable)
            SavedTimers.AddOrReplace(id, timer);
        else if (areSavedTimersRestored)
            SavedTimers.SafeRemove(id);
        timer.OnTimerComplete += timerCompleteListener;
        Listeners.Raise(OnTimerStart, id, $"{nameof(TimersManager)}.{nameof(OnTimerStart)}");
    }

    public void RemoveTimer(string id)
    {
        DropLiveTimer(id);
        SavedTimers.SafeRemove(id);
    }

    public void PauseTimer(string id)
    {
        if (timers.TryGetValue(id, out var timer))
            timer.Pause();
    }

    public void ResumeTimer(string id)
    {
        if (timers.TryGetValue(id, out var timer))
            timer.Resume();
    }

    /// <summary>Takes up to the remaining time off a live timer at once (a paused one keeps its time) and reports the span taken.</summary>
    public void ForceSubtractTimer(string id, float deltaTime)
    {
        if (!timers.TryGetValue(id, out var timer))
            return;
        var clamped = deltaTime > 0f ? Math.Min(deltaTime, Math.Max(0f, timer.RemainingTime)) : 0f;
        timer.UpdateTimer(clamped);
        Listeners.Raise(OnForceSubtractTimer, id, clamped, $"{nameof(TimersManager)}.{nameof(OnForceSubtractTimer)}");
    }

    public bool HasTimer(string id) => timers.ContainsKey(id);

    public float GetTimerRemainingTime(string id) => timers.TryGetValue(id, out var timer) ? timer.GetRemainingTime() : 0f;

    public float GetTimerPassTime(string id) => timers.TryGetValue(id, out var timer) ? timer.GetPassTime() : 0f;

    public float GetTimerProgress(string id) => timers.TryGetValue(id, out var timer) ? timer.GetProgress() : 0f;

    private SerializableDictionary<string, Timer> SavedTimers => Record.currentActiveTimers;

    // Services may start timers before this one is set up; the record is loaded by then.
    private PlayerDB Record =>
        playerDB ??= Mediator.Of(Scene).Get<PlayerDB>() ?? throw new InvalidOperationException("The saved record is not loaded");

    private void RestoreSavedTimers()
    {
        var saved = SavedTimers;
        foreach (var (id, savedTimer) in saved.ToArray())
        {
            if (savedTimer == null)
            {
                Log.Error($"The saved timer \"{id}\" holds no times and is dropped.");
                saved.Remove(id);
                continue;
            }

            // The saved timer wins over one started earlier in this run: it carries the time left.
            DropLiveTimer(id);
            var timer = new Timer(id, savedTimer.targetTime, savedTimer.remainingTime);
            saved[id] = timer;
            timers.Add(id, timer);
            timer.OnTimerComplete += timerCompleteListener;
            Listeners.Raise(OnTimerStart, id, $"{nameof(TimersManager)}.{nameof(OnTimerStart)}");
        }

        areSavedTimersRestored = true;
    }

    private async FrameTask RunTickLoop(CancellationToken cancellationToken)
    {
        while (true)
        {
            UpdateTimers();
            await Scene.Tasks.Delay(TickSeconds, cancellationToken: cancellationToken);
        }
    }

    private void UpdateTimers()
    {
        // Listeners may add and remove timers while the round runs; a timer removed meanwhile is skipped.
        tickSnapshot.AddRange(timers.Values);
        foreach (var timer in tickSnapshot)
        {
            if (IsLive(timer))
                timer.UpdateTimer(TickSeconds);
        }

        tickSnapshot.Clear();
        Listeners.Raise(OnTimersTimeUpdate, $"{nameof(TimersManager)}.{nameof(OnTimersTimeUpdate)}");
    }

    private bool IsLive(Timer timer) => timers.TryGetValue(timer.Id, out var live) && live == timer;

    private void DropLiveTimer(string id)
    {
        if (timers.Remove(id, out var dropped))
            dropped.OnTimerComplete -= timerCompleteListener;
    }

    // Only live timers listen, so the live entry under the id is the one that completed.
    private void TimerCompleteListener(string id)
    {
        if (!timers.TryGetValue(id, out var completed))
            return;
        Listeners.Raise(OnTimerComplete, id, $"{nameof(TimersManager)}.{nameof(OnTimerComplete)}");

        // A listener may have started a new timer under the same id: that one stays.
        if (IsLive(completed))
            DropLiveTimer(id);
        var saved = SavedTimers;
        if (saved.TryGetValue(id, out var savedTimer) && savedTimer == completed)
            saved.Remove(id);
    }
}
