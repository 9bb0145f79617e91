/*
 * Checks that ManualClock turns local times into UTC with the offset that held at that moment, not
 * the current one. Setting LocalOffset records a change at the present UtcNow, so tests set UtcNow
 * first and the offset second to build up a history. They then convert times from before, between
 * and after the changes.
 */
using Oreline.Engine.Timing;

namespace Oreline.Engine.Tests.Timing;

public class ManualClockTests
{
    private static readonly TimeSpan Winter = TimeSpan.FromHours(1);
    private static readonly TimeSpan Summer = TimeSpan.FromHours(2);

    public static TheoryData<string, DateTime, DateTime> LocalTimes => new()
    {
        // case, local time, its UTC moment; the clock goes to summer time at 01:00 UTC on 29 March and back at 01:00 UTC on 25 October
        { "winter", new(2026, 2, 1, 12, 0, 0), new(2026, 2, 1, 11, 0, 0) },
        { "summer", new(2026, 7, 1, 12, 0, 0), new(2026, 7, 1, 10, 0, 0) },
        { "just before the spring change", new(2026, 3, 29, 1, 59, 0), new(2026, 3, 29, 0, 59, 0) },
        { "skipped hour, read with the winter offset", new(2026, 3, 29, 2, 30, 0), new(2026, 3, 29, 1, 30, 0) },
        { "just after the spring change", new(2026, 3, 29, 3, 0, 0), new(2026, 3, 29, 1, 0, 0) },
        { "repeated hour, the later moment", new(2026, 10, 25, 2, 30, 0), new(2026, 10, 25, 1, 30, 0) },
        { "after the autumn change", new(2026, 10, 25, 3, 30, 0), new(2026, 10, 25, 2, 30, 0) },
    };

    [Theory]
    [MemberData(nameof(LocalTimes))]
    public void A_local_time_maps_to_its_moment_under_the_offset_in_force_then(string scenario, DateTime local, DateTime expectedUtc)
    {
        var clock = new ManualClock(new DateTime(2026, 1, 1), Winter);
        clock.UtcNow = new DateTime(2026, 3, 29, 1, 0, 0, DateTimeKind.Utc);
        clock.LocalOffset = Summer;
        clock.UtcNow = new DateTime(2026, 10, 25, 1, 0, 0, DateTimeKind.Utc);
        clock.LocalOffset = Winter;
        // The clock ends in winter, so the summer cases pass only if the earlier change is
        // remembered.
        clock.UtcNow = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc);

        var utc = clock.ToUniversalTime(DateTime.SpecifyKind(local, DateTimeKind.Local));

        // DateTime equality compares ticks and ignores Kind, hence the separate check.
        Assert.True(utc == expectedUtc && utc.Kind == DateTimeKind.Utc, $"{scenario}: {utc:u}");
    }

    [Fact]
    public void Setting_the_offset_earlier_again_replaces_the_later_changes()
    {
        var clock = new ManualClock(new DateTime(2026, 1, 1), Winter);
        clock.UtcNow = new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc);
        clock.LocalOffset = Summer;
        // Goes back to before the June change, so the offset set next takes the place of that
        // change.
        clock.UtcNow = new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);
        clock.LocalOffset = TimeSpan.FromHours(-5);
        clock.UtcNow = new DateTime(2026, 7, 1, 0, 0, 0, DateTimeKind.Utc);

        Assert.Equal(TimeSpan.FromHours(-5), clock.LocalOffset);
        // Midnight at an offset of -5 hours is 05:00 UTC; the summer offset would give 22:00 the
        // day before.
        Assert.Equal(new DateTime(2026, 7, 1, 5, 0, 0), clock.ToUniversalTime(new DateTime(2026, 7, 1, 0, 0, 0)));
        // February lies before the replaced part, so the winter hour still applies.
        Assert.Equal(new DateTime(2026, 2, 1, 11, 0, 0), clock.ToUniversalTime(new DateTime(2026, 2, 1, 12, 0, 0)));
    }
}
