namespace Oreline.Engine.Timing;

/// <summary>Wall-clock "now" for date logic, and the zone rules that map a local date back to its moment; tests set it.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
    DateTime LocalNow { get; }

    /// <summary>
    /// The UTC moment of a local date and time under this clock's zone rules, including the offset that
    /// was in force then (a daylight-saving change in between adds or loses no hour). A UTC date is returned unchanged.
    /// </summary>
    DateTime ToUniversalTime(DateTime localTime);
}
