/*
 * Completes with the index of the first task to end, or with its failure; later ones are
 * forgotten.
 */
namespace Oreline.Engine.Tasks;

internal sealed class WhenAnySource : CombinedTaskSource<int>
{
    private bool decided;

    public WhenAnySource(FrameTask[] tasks) => Watch(tasks);

    protected override void Collect(FrameTask task, int index)
    {
        if (decided)
        {
            task.Forget();
            return;
        }

        // Set before completing, since continuations run inline and may end another watched task.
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
