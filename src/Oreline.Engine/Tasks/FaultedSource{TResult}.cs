namespace Oreline.Engine.Tasks;

/// <summary>An already failed or cancelled task, for failures that happen before anything was awaited.</summary>
internal sealed class FaultedSource<TResult> : FrameTaskSource<TResult>
{
    public FaultedSource(Exception exception) => TrySetException(exception);
}
