namespace Oreline.Engine.Timing;

/// <summary>Wall-clock "now" for date logic; tests set it.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
    DateTime LocalNow { get; }
}
