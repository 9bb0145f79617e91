namespace Oreline.Engine.Timing;

/// <summary>
/// A clock that only moves when told to. Local time is UTC shifted by an offset; setting
/// <see cref="LocalOffset"/> changes the offset from the current moment on, as a daylight-saving
/// change does, and the earlier offsets still apply to earlier moments.
/// </summary>
public sealed class ManualClock : IClock
{
    // Offset changes by the UTC moment they take effect, oldest first; the first holds since the beginning.
    private readonly List<(DateTime FromUtc, TimeSpan Offset)> offsets = new();

    public ManualClock(DateTime utcNow, TimeSpan? localOffset = null)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        offsets.Add((DateTime.MinValue, localOffset ?? TimeSpan.Zero));
    }

    public DateTime UtcNow { get; set; }

    /// <summary>The offset in force now; setting it replaces every change at or after this moment.</summary>
    public TimeSpan LocalOffset
    {
        get => OffsetAt(UtcNow);
        set
        {
            offsets.RemoveAll(change => change.FromUtc >= UtcNow && change.FromUtc != DateTime.MinValue);
            if (OffsetAt(UtcNow) != value)
                offsets.Add((UtcNow, value));
        }
    }

    public DateTime LocalNow => DateTime.SpecifyKind(Shift(UtcNow, LocalOffset), DateTimeKind.Local);

    public void Advance(TimeSpan span) => UtcNow += span;

    /// <summary>
    /// In the repeated hour after the offset went down the later moment is taken; a local time that was
    /// skipped when the offset went up is read with the offset from before the change.
    /// </summary>
    public DateTime ToUniversalTime(DateTime localTime)
    {
        if (localTime.Kind == DateTimeKind.Utc)
            return localTime;
        var local = DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified);
        for (var i = offsets.Count - 1; i >= 0; i--)
        {
            var utc = Shift(local, -offsets[i].Offset);
            if (OffsetAt(utc) == offsets[i].Offset)
                return DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        }

        return DateTime.SpecifyKind(Shift(local, -OffsetBeforeSkip(local)), DateTimeKind.Utc);
    }

    private TimeSpan OffsetAt(DateTime utc)
    {
        for (var i = offsets.Count - 1; i > 0; i--)
        {
            if (offsets[i].FromUtc <= utc)
                return offsets[i].Offset;
        }

        return offsets[0].Offset;
    }

    // The offset before the change that skipped this local time.
    private TimeSpan OffsetBeforeSkip(DateTime local)
    {
        for (var i = offsets.Count - 1; i > 0; i--)
        {
            var before = offsets[i - 1].Offset;
            if (Shift(local, -before) >= offsets[i].FromUtc && Shift(local, -offsets[i].Offset) < offsets[i].FromUtc)
                return before;
        }

        return offsets[0].Offset;
    }

    // Dates at the ends of the calendar stay there rather than overflow.
    private static DateTime Shift(DateTime date, TimeSpan offset)
    {
        var ticks = date.Ticks + offset.Ticks;
        return new DateTime(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), date.Kind);
    }
}
