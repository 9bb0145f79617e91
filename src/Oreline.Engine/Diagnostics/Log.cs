namespace Oreline.Engine.Diagnostics;

/// <summary>
/// One line per message. Lines go to the console unless a capture is open on the current
/// logical call context, so parallel tests each see only their own lines.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}");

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
