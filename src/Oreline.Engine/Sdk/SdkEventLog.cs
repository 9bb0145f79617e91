using Oreline.Engine.Diagnostics;
using Oreline.Engine.Storage;

namespace Oreline.Engine.Sdk;

/// <summary>
/// What the desktop's stand-ins for the outside services were given, appended to "sdk-events.log" in
/// the data folder, one JSON object a line. Once the file would pass its size it becomes
/// "sdk-events.1.log" (replacing the older one) and a new file begins, so the log never holds more
/// than two files' worth. A failing disk costs one error line per run of failures, never the caller.
/// </summary>
public sealed class SdkEventLog
{
    public const string FileName = "sdk-events.log";
    public const string RotatedFileName = "sdk-events.1.log";
    public const long DefaultMaxBytes = 256 * 1024;

    private readonly string path;
    private readonly string rotatedPath;
    private readonly long maxBytes;
    private readonly Func<DateTime> utcNow;
    private bool failing;

    public SdkEventLog(DataFolder folder, Func<DateTime> utcNow, long maxBytes = DefaultMaxBytes)
    {
        path = folder.GetPath(FileName);
        rotatedPath = folder.GetPath(RotatedFileName);
        this.maxBytes = maxBytes;
        this.utcNow = utcNow;
    }

    /// <summary>Starts a line for <paramref name="sdk"/>'s <paramref name="call"/>; <see cref="JsonLine.Write"/> appends it.</summary>
    public JsonLine Line(string sdk, string call) =>
        new JsonLine(this).Add("time", utcNow().ToString("O", System.Globalization.CultureInfo.InvariantCulture)).Add("sdk", sdk).Add("call", call);

    internal void Append(string line)
    {
        try
        {
            var bytes = System.Text.Encoding.UTF8.GetByteCount(line) + 1;
            var info = new FileInfo(path);
            if (info.Exists && info.Length + bytes > maxBytes)
                File.Move(path, rotatedPath, overwrite: true);
            File.AppendAllText(path, line + "\n");
            failing = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!failing)
                Log.Exception(exception, $"The service log {FileName} could not be written");
            failing = true;
        }
    }
}
