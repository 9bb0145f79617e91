using System.Runtime.CompilerServices;

namespace Oreline.Engine.Tasks;

/// <summary>
/// Holds a suspended frame task method: its state machine is moved here at the first await
/// that does not complete at once, and the box is the task's source from then on. Boxes are
/// pooled per thread: one goes back once the method has finished and its result was read.
/// </summary>
internal sealed class AsyncBox<TStateMachine, TResult> : FrameTaskSource<TResult>, IAsyncBox<TResult>
    where TStateMachine : IAsyncStateMachine
{
    private const int MaxPooled = 256;

    [ThreadStatic]
    private static AsyncBox<TStateMachine, TResult>? pooled;

    [ThreadStatic]
    private static int pooledCount;

    private AsyncBox<TStateMachine, TResult>? nextPooled;
    private bool completing;
    private bool resultTakenWhileCompleting;

    private AsyncBox() => MoveNextAction = MoveNext;

    public TStateMachine StateMachine = default!;

    public Action MoveNextAction { get; }

    public IFrameTaskSource<TResult> Source => this;

    public static AsyncBox<TStateMachine, TResult> Rent()
    {
        var box = pooled;
        if (box == null)
            return new AsyncBox<TStateMachine, TResult>();
        pooled = box.nextPooled;
        box.nextPooled = null;
        pooledCount--;
        return box;
    }

    public void Complete(TResult value)
    {
        completing = true;
        TrySetResult(value);
        EndCompleting();
    }

    public void Fail(Exception exception)
    {
        completing = true;
        TrySetException(exception);
        EndCompleting();
    }

    // The awaiter may read the result inside the completion, while the method's last step is
    // still on the stack in this box: the box waits for that step to return before it is reused.
    protected override void OnResultTaken()
    {
        if (completing)
            resultTakenWhileCompleting = true;
        else
            Return();
    }

    private void EndCompleting()
    {
        completing = false;
        if (!resultTakenWhileCompleting)
            return;
        resultTakenWhileCompleting = false;
        Return();
    }

    private void Return()
    {
        StateMachine = default!;
        ResetSource();
        if (pooledCount >= MaxPooled)
            return;
        nextPooled = pooled;
        pooled = this;
        pooledCount++;
    }

    private void MoveNext() => StateMachine.MoveNext();
}
