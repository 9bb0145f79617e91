/*
 * Serves methods that return a FrameTask with a result, keeping their state in AsyncMethodCore.
 * Start runs the body, SetResult or SetException reports its end, and Task wraps either the core's
 * source or a plain value.
 */
using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Oreline.Engine.Tasks;

/// <summary>Lets <c>async FrameTask&lt;T&gt;</c> methods be written; used by the compiler only.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public struct FrameTaskMethodBuilder<TResult>
{
    /// <summary>
    /// Not readonly, because calls on a readonly struct field would act on a copy.
    /// </summary>
    private AsyncMethodCore<TResult> core;

    public static FrameTaskMethodBuilder<TResult> Create() => default;

    /// <summary>
    /// With no source, the value kept in the core goes straight into the task, which then reads as
    /// succeeded.
    /// </summary>
    public readonly FrameTask<TResult> Task =>
        core.HasSource ? new FrameTask<TResult>(core.Source, core.Token) : new FrameTask<TResult>(core.SynchronousResult);

    public readonly void Start<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }

    public void SetResult(TResult result) => core.SetResult(result);

    public void SetException(Exception exception) => core.SetException(exception);

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine => core.AwaitOnCompleted(ref awaiter, ref stateMachine);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine => core.AwaitOnCompleted(ref awaiter, ref stateMachine);
}
