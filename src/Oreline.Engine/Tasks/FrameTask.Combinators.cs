namespace Oreline.Engine.Tasks;

public readonly partial struct FrameTask
{
    /// <summary>Completes when every task has; fails with the first failure in argument order, else is cancelled when any was.</summary>
    public static FrameTask WhenAll(params FrameTask[] tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        if (tasks.Length == 0)
            return CompletedTask;
        var all = new WhenAllSource(tasks);
        return new FrameTask(all, all.Token);
    }

    /// <summary>
    /// Completes with the index of the first task to finish, failing as that task did. The others run
    /// on unobserved: their failures are logged, as for <see cref="Forget"/>.
    /// </summary>
    public static FrameTask<int> WhenAny(params FrameTask[] tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        if (tasks.Length == 0)
            throw new ArgumentException("WhenAny needs at least one task.", nameof(tasks));
        var any = new WhenAnySource(tasks);
        return new FrameTask<int>(any, any.Token);
    }
}
