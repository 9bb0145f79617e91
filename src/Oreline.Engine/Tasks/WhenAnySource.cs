namespace Oreline.Engine.Tasks;

internal sealed class WhenAnySource : FrameTaskSource<int>
{
    private bool decided;

    public WhenAnySource(FrameTask[] tasks)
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

    private void Collect(FrameTask task, int index)
    {
        if (decided)
        {
            task.Forget();
            return;
        }

        decided = true;
        try
        {
            task.GetResult();
            TrySetResult(index);
        }
        catch (Exception exception)
        {
            TrySetException(exception);
        }
    }
}
