namespace Oreline.Engine.Tasks;

/// <summary>A source that can observe its own outcome, so forgetting its task needs no continuation made for it.</summary>
internal interface IForgettableSource
{
    /// <summary>At completion the outcome is read and a failure logged, as <see cref="FrameTask.Forget"/> does.</summary>
    void ObserveWhenDone(short token);
}
