using System.Diagnostics;
using Oreline.Engine.Timing;

namespace Oreline.Desktop.Hosting;

/// <summary>Runs the game with no window: frames until the frame limit, a failed load or a termination signal, then the close.</summary>
internal static class HeadlessRunner
{
    /// <param name="paced">Keep to 60 frames a wall-clock second (an open-ended run); otherwise run flat out.</param>
    /// <param name="timings">Printed after the game's first frame, when given.</param>
    public static void Run(GameLoop loop, ShutdownSignal signal, bool paced, StartupTimings? timings = null)
    {
        var clock = Stopwatch.StartNew();
        while (!loop.ShouldStop && !signal.IsRequested)
        {
            loop.Tick(minimized: false);
            if (timings != null && loop.FramesRun == 1)
                timings.Print();
            if (paced)
                WaitForFrame(clock, loop.AllFramesRun);
        }

        loop.Close();
    }

    private static void WaitForFrame(Stopwatch clock, int framesRun)
    {
        var due = TimeSpan.FromSeconds(framesRun * (double)GameTime.FrameStep);
        var ahead = due - clock.Elapsed;
        if (ahead > TimeSpan.Zero)
            Thread.Sleep(ahead);
    }
}
