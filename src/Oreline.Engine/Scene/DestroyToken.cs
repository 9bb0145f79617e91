namespace Oreline.Engine.Scene;

/// <summary>
/// The token an object or a component cancels when it is destroyed, made only once someone asks for it.
/// A mutable field of its owner: use it in place, never copy it.
/// </summary>
internal struct DestroyToken
{
    private CancellationTokenSource? source;

    /// <summary>Already cancelled for an owner that is gone.</summary>
    public CancellationToken Get(bool destroyed)
    {
        if (destroyed)
            return new CancellationToken(canceled: true);
        source ??= new CancellationTokenSource();
        return source.Token;
    }

    /// <summary>Cancels the token; what its callbacks threw comes back for the owner to log, once all of them ran.</summary>
    public Exception? Cancel()
    {
        if (source == null)
            return null;
        Exception? failure = null;
        try
        {
            source.Cancel();
        }
        catch (AggregateException exception)
        {
            failure = exception.InnerException ?? exception;
        }

        source.Dispose();
        source = null;
        return failure;
    }
}
