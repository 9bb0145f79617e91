using System.Runtime.CompilerServices;

namespace Oreline.Engine.Tasks;

/// <summary>
/// The shared work of the two method builders. A method that finishes without suspending
/// allocates nothing; one that suspends takes a box from the pool, or makes one when it is empty.
/// </summary>
internal struct AsyncMethodCore<TResult>
{
    private IAsyncBox<TResult>? box;
    private IFrameTaskSource<TResult>? earlyFailure;
    private TResult result;

    public readonly bool HasSource => box != null || earlyFailure != null;

    public readonly TResult SynchronousResult => result;

    public readonly IFrameTaskSource<TResult> Source => earlyFailure ?? box!.Source;

    public readonly short Token => earlyFailure != null ? (short)0 : box!.Token;

    public void SetResult(TResult value)
    {
        if (box == null)
            result = value;
        else
            box.Complete(value);
    }

    public void SetException(Exception exception)
    {
        if (box == null)
            earlyFailure = new FaultedSource<TResult>(exception);
        else
            box.Fail(exception);
    }

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine
    {
        RefuseForeignAwaiter<TAwaiter>();
        awaiter.OnCompleted(GetBox(ref stateMachine).MoveNextAction);
    }

    private IAsyncBox<TResult> GetBox<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine
    {
        if (box != null)
            return box;
        var created = AsyncBox<TStateMachine, TResult>.Rent();
        // The builder lives inside the state machine: set the box first so the copy carries it.
        box = created;
        created.StateMachine = stateMachine;
        return created;
    }

    private static void RefuseForeignAwaiter<TAwaiter>()
    {
        if (!typeof(IFrameAwaiter).IsAssignableFrom(typeof(TAwaiter)))
            throw new InvalidOperationException(
                $"A frame task method awaited {typeof(TAwaiter).FullName}; it may await only frame tasks, whose continuations stay on the main thread.");
    }
}
