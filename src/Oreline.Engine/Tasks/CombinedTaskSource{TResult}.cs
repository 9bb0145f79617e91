namespace Oreline.Engine.Tasks;

/// <summary>A task made of others: each one's outcome is handed on with its place in the list as soon as it completes.</summary>
internal abstract class CombinedTaskSource<TResult> : FrameTaskSource<TResult>
{
    /// <summary>Call once the source is ready to collect: tasks already complete are collected at once.</summary>
    protected void Watch(FrameTask[] tasks)
    {
        for (var i = 0; i < tasks.Length; i++)
        {
            var task = tasks[i];
            var index = i;
            if (task.IsCompleted)
                Collect(task, index);
            else
                task.OnCompleted(() => Collect(task, index));
        }
    }

    protected abstract void Collect(FrameTask task, int index);
}
