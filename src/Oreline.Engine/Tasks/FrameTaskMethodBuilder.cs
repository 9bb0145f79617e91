/*
 * Connects the state machine of a method returning FrameTask to AsyncMethodCore, which holds all
 * the state. The compiler calls Create and Start, then reads Task; the await methods hand the
 * state machine to the core, and SetResult or SetException ends the run.
 */
using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Oreline.Engine.Tasks;

/// <summary>Lets <c>async FrameTask</c> methods be written; used by the compiler only.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public struct FrameTaskMethodBuilder
{
    private AsyncMethodCore<NoResult> core;

    public static FrameTaskMethodBuilder Create() => default;

    /// <summary>
    /// Without a source there is nothing to wait for, so default is returned.
    /// </summary>
    public readonly FrameTask Task => core.HasSource ? new FrameTask(core.Source, core.Token) : default;

    /// <summary>
    /// The body runs inside this call, up to its first await that is not complete.
    /// </summary>
    public readonly void Start<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }

    public void SetResult() => core.SetResult(default);

    public void SetException(Exception exception) => core.SetException(exception);

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine => core.AwaitOnCompleted(ref awaiter, ref stateMachine);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine => core.AwaitOnCompleted(ref awaiter, ref stateMachine);
}
