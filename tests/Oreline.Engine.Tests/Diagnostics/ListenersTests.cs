/*
 * Checks the helper that raises events: a failing listener is logged without stopping the others,
 * and raising to several listeners allocates nothing.
 */
using Oreline.Engine.Diagnostics;

namespace Oreline.Engine.Tests.Diagnostics;

public class ListenersTests
{
    [Fact]
    public void A_throwing_listener_is_one_error_line_naming_the_event_and_the_later_ones_still_hear_it()
    {
        var heard = new List<string>();
        Action<string, int>? handler = null;
        handler += (name, n) => heard.Add($"first {name} {n}");
        // The failing listener sits in the middle, since a plain delegate call would stop here and
        // the last one would not hear the event. The line break in its message must become a space
        // to keep the log entry on one line.
        handler += (_, _) => throw new InvalidOperationException("broken\nlistener");
        handler += (name, n) => heard.Add($"last {name} {n}");

        using var log = Log.Capture();
        Listeners.Raise(handler, "ore", 3, "OnSold");

        Assert.Equal(["first ore 3", "last ore 3"], heard);
        Assert.Equal(["A listener of OnSold failed: InvalidOperationException: broken listener"], log.Errors);
    }

    [Fact]
    public void Raising_to_several_listeners_allocates_nothing()
    {
        var count = 0;
        Action? handler = () => count++;
        handler += () => count++;
        Action<int>? withArgument = n => count += n;
        withArgument += n => count += n;
        // A first raise of each kind keeps one-time allocations out of the count. It also adds 4
        // to the counter.
        Listeners.Raise(handler, "OnTick");
        Listeners.Raise(withArgument, 1, "OnTick");
        // A null handler, meaning an event without listeners, must be accepted.
        Listeners.Raise(null, "OnNothing");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Listeners.Raise(handler, "OnTick");
            Listeners.Raise(withArgument, 1, "OnTick");
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Each round adds 2 from either handler: 4 from the warm-up plus 100 times 4.
        Assert.Equal(404, count);
    }
}
