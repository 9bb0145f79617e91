/*
 * Completes once every watched task has ended, even if some failed early; Collect counts them down
 * and stores each failure by index.
 */
namespace Oreline.Engine.Tasks;

internal sealed class WhenAllSource : CombinedTaskSource<NoResult>
{
    private readonly Exception?[] failures;
    private int remaining;

    public WhenAllSource(FrameTask[] tasks)
    {
        failures = new Exception?[tasks.Length];
        remaining = tasks.Length;
        // Comes last, as Collect needs both fields set.
        Watch(tasks);
    }

    protected override void Collect(FrameTask task, int index)
    {
        try
        {
            task.GetResult();
        }
        catch (Exception exception)
        {
            failures[index] = exception;
        }

        if (--remaining > 0)
            return;
        // A real failure outranks cancellations: for cancelled, succeeded, faulted, the third is
        // reported.
        var failure = failures.FirstOrDefault(f => f is not null and not OperationCanceledException)
            ?? failures.FirstOrDefault(f => f != null);
        if (failure == null)
            TrySetResult(default);
        else
            TrySetException(failure);
    }
}
