namespace Oreline.Engine.Diagnostics;

/// <summary>
/// One line per message. Lines go to the console unless a capture is open on the current
/// logical call context, so parallel tests each see only their own lines.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();

    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Numbers in the message are written in the invariant culture.</summary>
    public static void Info(ref InvariantMessage message) => Write(LogLevel.Info, message.ToStringAndClear());

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Numbers in the message are written in the invariant culture.</summary>
    public static void Error(ref InvariantMessage message) => Write(LogLevel.Error, message.ToStringAndClear());

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}");

    /// <summary>Numbers in the context are written in the invariant culture.</summary>
    public static void Exception(Exception exception, ref InvariantMessage context) => Exception(exception, context.ToStringAndClear());

    /// <summary>Collects every line logged on this call context until disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value, c => CurrentCapture.Value = c);
        CurrentCapture.Value = capture;
        return capture;
    }

    private static void Write(LogLevel level, string message)
    {
        var line = message.ReplaceLineEndings(" ");
        var capture = CurrentCapture.Value;
        if (capture != null)
        {
            capture.Add(new LogLine(level, line));
            return;
        }

        if (level == LogLevel.Error)
            Console.Error.WriteLine("error: " + line);
        else
            Console.WriteLine(line);
    }
}
