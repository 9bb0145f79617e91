using System.Diagnostics;
using System.Globalization;
using Oreline.Engine.Diagnostics;

namespace Oreline.Desktop.Hosting;

/// <summary>
/// How long each stage of the start-up took, in the order the stages first ran; a stage that runs in
/// several steps adds them up. Work done on a worker thread is its own stage, beside the main thread's
/// wait for it. Printed with --timings once the first playable frame is on the screen.
/// </summary>
internal sealed class StartupTimings
{
    public const string LinePrefix = "timings: ";
    public const string FirstPlayableFrameStage = "first playable frame";

    private readonly object gate = new();
    private readonly TimeSpan processAgeAtStart = ProcessAge();
    private readonly long started = Stopwatch.GetTimestamp();
    private readonly List<string> order = new();
    private readonly Dictionary<string, (TimeSpan Spent, int Steps)> stages = new();
    private bool printed;

    public StartupTimings() => Add("runtime start-up", processAgeAtStart);

    /// <summary>Time since the process started, the runtime's own start-up included.</summary>
    public TimeSpan SinceProcessStart => processAgeAtStart + Stopwatch.GetElapsedTime(started);

    /// <summary>Adds a step of <paramref name="stage"/>; safe from any thread.</summary>
    public void Add(string stage, TimeSpan spent)
    {
        lock (gate)
        {
            if (!stages.TryGetValue(stage, out var sum))
                order.Add(stage);
            stages[stage] = (sum.Spent + spent, sum.Steps + 1);
        }
    }

    public void Measure(string stage, Action run)
    {
        var start = Stopwatch.GetTimestamp();
        run();
        Add(stage, Stopwatch.GetElapsedTime(start));
    }

    public T Measure<T>(string stage, Func<T> run)
    {
        var start = Stopwatch.GetTimestamp();
        var result = run();
        Add(stage, Stopwatch.GetElapsedTime(start));
        return result;
    }

    /// <summary>One line per stage, then the moment of the first playable frame counted from the process's start.</summary>
    public IReadOnlyList<string> Lines(TimeSpan firstPlayableFrame)
    {
        lock (gate)
        {
            var lines = new List<string>(order.Count + 1);
            foreach (var stage in order)
            {
                var (spent, steps) = stages[stage];
                var stepsText = steps > 1 ? string.Create(CultureInfo.InvariantCulture, $" in {steps} steps") : "";
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"{LinePrefix}{stage}: {spent.TotalMilliseconds:0.0} ms{stepsText}"));
            }

            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{LinePrefix}{FirstPlayableFrameStage}: {firstPlayableFrame.TotalMilliseconds:0} ms after the process started"));
            return lines;
        }
    }

    /// <summary>Prints <see cref="Lines"/> with the first playable frame now, once; later calls print nothing.</summary>
    public void Print()
    {
        if (printed)
            return;
        printed = true;
        foreach (var line in Lines(SinceProcessStart))
            Log.Info(line);
    }

    private static TimeSpan ProcessAge()
    {
        using var process = Process.GetCurrentProcess();
        var age = DateTime.Now - process.StartTime;
        return age > TimeSpan.Zero ? age : TimeSpan.Zero;
    }
}
