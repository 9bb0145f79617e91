using System.Globalization;

namespace Oreline.Desktop.Tests.Process;

/// <summary>
/// The longest wait from the process's start to the first playable frame a test accepts: a second
/// and a half on a quiet machine, stretched by how far the machine is over its cores (other tests,
/// other builds), as wall-clock time on a shared machine is only as good as the share it gets.
/// </summary>
internal static class StartupBound
{
    public const double QuietMilliseconds = 1500;
    private const double MostStretch = 3;

    public static double Milliseconds(out string why)
    {
        var load = LoadAverage();
        var stretch = Math.Clamp(load / Environment.ProcessorCount, 1, MostStretch);
        why = string.Create(CultureInfo.InvariantCulture, $"{QuietMilliseconds} ms x {stretch:0.00} for a load of {load:0.0} on {Environment.ProcessorCount} cores");
        return QuietMilliseconds * stretch;
    }

    // The one-minute load average; none where the system does not tell it.
    private static double LoadAverage()
    {
        try
        {
            var first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            return double.Parse(first, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            return 0;
        }
    }
}
