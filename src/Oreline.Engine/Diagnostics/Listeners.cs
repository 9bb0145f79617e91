namespace Oreline.Engine.Diagnostics;

/// <summary>
/// Raises an event to each of its listeners in turn. A listener that throws costs one error line
/// naming the event, and the listeners after it still hear it, so the service that raised the
/// event never stops halfway through its own work. Walking the listeners allocates nothing.
/// </summary>
public static class Listeners
{
    public static void Raise(Action? handler, string eventName)
    {
        if (handler == null)
            return;
        foreach (var listener in Delegate.EnumerateInvocationList(handler))
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                Failed(exception, eventName);
            }
        }
    }

    public static void Raise<T>(Action<T>? handler, T argument, string eventName)
    {
        if (handler == null)
            return;
        foreach (var listener in Delegate.EnumerateInvocationList(handler))
        {
            try
            {
                listener(argument);
            }
            catch (Exception exception)
            {
                Failed(exception, eventName);
            }
        }
    }

    public static void Raise<T1, T2>(Action<T1, T2>? handler, T1 first, T2 second, string eventName)
    {
        if (handler == null)
            return;
        foreach (var listener in Delegate.EnumerateInvocationList(handler))
        {
            try
            {
                listener(first, second);
            }
            catch (Exception exception)
            {
                Failed(exception, eventName);
            }
        }
    }

    private static void Failed(Exception exception, string eventName) => Log.Exception(exception, $"A listener of {eventName} failed");
}
