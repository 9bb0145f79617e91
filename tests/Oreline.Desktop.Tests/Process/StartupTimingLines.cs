using System.Globalization;
using System.Text.RegularExpressions;

namespace Oreline.Desktop.Tests.Process;

/// <summary>Reads the lines a --timings run prints: "timings: {stage}: {milliseconds} ms ...".</summary>
internal static partial class StartupTimingLines
{
    public static IReadOnlyList<string> Stages(string output) =>
        TimingLine().Matches(output).Select(m => m.Groups["stage"].Value).ToList();

    /// <summary>Milliseconds from the process's start to the first playable frame; null when it was not printed.</summary>
    public static double? FirstPlayableFrame(string output)
    {
        var line = TimingLine().Matches(output).LastOrDefault(m => m.Groups["stage"].Value == "first playable frame");
        return line == null ? null : double.Parse(line.Groups["ms"].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"^timings: (?<stage>[^:]+): (?<ms>[0-9.]+) ms", RegexOptions.Multiline)]
    private static partial Regex TimingLine();
}
