namespace Oreline.Engine.Tasks;

/// <summary>What a method builder needs of its box without knowing the state machine's type.</summary>
internal interface IAsyncBox<TResult>
{
    Action MoveNextAction { get; }

    IFrameTaskSource<TResult> Source { get; }

    short Token { get; }

    void Complete(TResult value);

    void Fail(Exception exception);
}
