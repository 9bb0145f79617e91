namespace Oreline.Engine.Timing;

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime LocalNow => DateTime.Now;

    // A local date read back from its binary form keeps the flag that tells the repeated hour apart.
    public DateTime ToUniversalTime(DateTime localTime) =>
        localTime.Kind == DateTimeKind.Utc ? localTime : localTime.ToUniversalTime();
}
