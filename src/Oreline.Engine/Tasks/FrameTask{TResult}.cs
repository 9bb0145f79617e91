/*
 * Carries either a ready value or a source with the token of one use of it. Status, GetResult and
 * OnCompleted go to the source if there is one; otherwise the task has succeeded and continuations
 * run at once. Awaiter passes the compiler's await calls on to these members.
 */
using System.Runtime.CompilerServices;

namespace Oreline.Engine.Tasks;

/// <summary>A <see cref="FrameTask"/> with a result; the same rules apply.</summary>
[AsyncMethodBuilder(typeof(FrameTaskMethodBuilder<>))]
public readonly struct FrameTask<TResult>
{
    private readonly IFrameTaskSource<TResult>? source;
    private readonly TResult result;
    private readonly short token;

    public FrameTask(TResult result)
    {
        source = null;
        this.result = result;
        token = 0;
    }

    internal FrameTask(IFrameTaskSource<TResult> source, short token)
    {
        this.source = source;
        result = default!;
        this.token = token;
    }

    /// <summary>
    /// A null source means the value was there from the start.
    /// </summary>
    public FrameTaskStatus Status => source?.GetStatus(token) ?? FrameTaskStatus.Succeeded;

    public bool IsCompleted => Status != FrameTaskStatus.Pending;

    /// <summary>
    /// Drops the value but shares source and token, so only one of the two tasks may be awaited.
    /// </summary>
    public static implicit operator FrameTask(FrameTask<TResult> task) =>
        task.source == null ? default : new FrameTask(task.source, task.token);

    public Awaiter GetAwaiter() => new(this);

    /// <summary>Lets the task run on unobserved; see <see cref="FrameTask.Forget"/>.</summary>
    public void Forget() => ((FrameTask)this).Forget();

    /// <summary>
    /// Reading through a pooled source may end the token's use; a ready value can be read
    /// repeatedly.
    /// </summary>
    internal TResult GetResult() => source == null ? result : source.GetResult(token);

    internal void OnCompleted(Action continuation)
    {
        if (source == null)
            continuation();
        else
            source.OnCompleted(continuation, token);
    }

    public readonly struct Awaiter : ICriticalNotifyCompletion, IFrameAwaiter
    {
        private readonly FrameTask<TResult> task;

        internal Awaiter(FrameTask<TResult> task) => this.task = task;

        public bool IsCompleted => task.IsCompleted;

        public TResult GetResult() => task.GetResult();

        public void OnCompleted(Action continuation) => task.OnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation) => task.OnCompleted(continuation);
    }
}
