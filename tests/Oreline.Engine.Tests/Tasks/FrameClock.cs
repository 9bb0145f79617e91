using Oreline.Engine.Tasks;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Tests.Tasks;

/// <summary>A scheduler driven by a fixed 1/60 s clock, one call per frame.</summary>
internal sealed class FrameClock
{
    public FrameClock() => Tasks = new FrameTaskScheduler(Time);

    public GameTime Time { get; } = new();

    public FrameTaskScheduler Tasks { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Time.BeginFrame(GameTime.FrameStep);
            Tasks.Tick();
        }
    }

    /// <summary>Steps until the task completes; the number of frames it took, or -1 past the budget.</summary>
    public int FramesUntilDone(FrameTask task, int budget = 1000)
    {
        for (var frame = 1; frame <= budget; frame++)
        {
            Step();
            if (task.IsCompleted)
                return frame;
        }

        return -1;
    }

    /// <summary>Reads a completed task's outcome, throwing its failure.</summary>
    public static void Result(FrameTask task) => task.GetAwaiter().GetResult();

    /// <summary>Runs the action on a thread of its own and waits for it.</summary>
    public static void OnOtherThread(Action action)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        });
        thread.Start();
        thread.Join();
        if (failure != null)
            throw failure;
    }
}
