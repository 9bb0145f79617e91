using System.Runtime.ExceptionServices;

namespace Oreline.Engine.Tasks;

/// <summary>
/// What a <see cref="FrameTask"/> points at. The token tells apart the uses of a pooled source:
/// once its result has been read the source may be reused, and an old token is refused.
/// </summary>
internal interface IFrameTaskSource
{
    FrameTaskStatus GetStatus(short token);

    void OnCompleted(Action continuation, short token);

    void GetResult(short token);

    /// <summary>Reads the outcome as <see cref="GetResult"/> does, but hands a failure back instead of throwing it.</summary>
    ExceptionDispatchInfo? TakeOutcome(short token);
}
