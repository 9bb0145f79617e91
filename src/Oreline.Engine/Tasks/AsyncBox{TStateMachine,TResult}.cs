using System.Runtime.CompilerServices;

namespace Oreline.Engine.Tasks;

/// <summary>
/// Holds a suspended frame task method: its state machine is moved here at the first await
/// that does not complete at once, and the box is the task's source from then on.
/// </summary>
internal sealed class AsyncBox<TStateMachine, TResult> : FrameTaskSource<TResult>, IAsyncBox<TResult>
    where TStateMachine : IAsyncStateMachine
{
    public AsyncBox() => MoveNextAction = MoveNext;

    public TStateMachine StateMachine = default!;

    public Action MoveNextAction { get; }

    public IFrameTaskSource<TResult> Source => this;

    public void Complete(TResult value) => TrySetResult(value);

    public void Fail(Exception exception) => TrySetException(exception);

    private void MoveNext() => StateMachine.MoveNext();
}
