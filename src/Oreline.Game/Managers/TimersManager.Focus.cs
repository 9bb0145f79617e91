using Oreline.Game.Tools;

namespace Oreline.Game.Managers;

/// <summary>
/// Time away. Spans are measured between UTC moments, so a daylight-saving change while the game
/// was closed or in the background adds or loses no hour; the saved date stays a local date text.
/// </summary>
public sealed partial class TimersManager
{
    // Kept for the run only; no value means the app has not gone to the background since the last resume.
    private DateTime? cacheGameFocusTime;

    /// <summary>From the last save to now; zero when the record holds no readable date of a save.</summary>
    public TimeSpan GetOfflineTime()
    {
        // No text is the zero date; a broken one is logged by the reader and comes back as the zero date too.
        var lastSave = StringExtensions.ConvertDateTime(Record.lastGameDate);
        if (lastSave == DateTime.MinValue)
            return TimeSpan.Zero;
        var clock = Scene.Clock;
        return clock.UtcNow - clock.ToUniversalTime(lastSave);
    }

    /// <summary>The app goes to the background: the moment is noted, just before the record is saved.</summary>
    public void StopGameFocus() => cacheGameFocusTime = Scene.Clock.UtcNow;

    /// <summary>
    /// Back from the background: saved timers lose the time spent away; timers that are not saved stood
    /// still. Without a noted moment nothing is taken, and a moment is used once.
    /// </summary>
    public void ResumeGameFocus()
    {
        if (cacheGameFocusTime is not { } lostFocusAt)
            return;
        cacheGameFocusTime = null;
        SubtractFromSavedTimers((float)(Scene.Clock.UtcNow - lostFocusAt).TotalSeconds);
    }

    // A span below zero (the clock was set back) takes nothing, through the clamp.
    private void SubtractFromSavedTimers(float seconds)
    {
        foreach (var (id, savedTimer) in SavedTimers.ToArray())
        {
            if (timers.TryGetValue(id, out var live) && live == savedTimer)
                ForceSubtractTimer(id, seconds);
        }
    }
}
