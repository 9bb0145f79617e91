namespace Oreline.Game.Helpers;

/// <summary>
/// A named countdown in seconds. Only the two times are saved: the id is the key the timer
/// is stored under.
/// </summary>
public sealed class Timer
{
    public float targetTime;
    public float remainingTime;
}
