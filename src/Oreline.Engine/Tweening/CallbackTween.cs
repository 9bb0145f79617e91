namespace Oreline.Engine.Tweening;

/// <summary>A point on a sequence's timeline that runs an action each time the sequence plays past it.</summary>
internal sealed class CallbackTween : ProgressTween
{
    public CallbackTween(TweenRunner runner, Action action)
        : base(runner, 0f) => AddOnComplete(action);

    private protected override void Apply(float progress)
    {
    }
}
