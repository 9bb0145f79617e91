using System.Text.Json;
using Oreline.Engine.Sdk;

namespace Oreline.Game.Tests.Services;

/// <summary>The service log of a data folder, every line parsed (a line that is not one JSON object fails the test).</summary>
internal static class SdkLogLines
{
    public static List<JsonElement> Read(TempDataFolder folder, string? sdk = null)
    {
        var path = Path.Combine(folder.Path, SdkEventLog.FileName);
        if (!File.Exists(path))
            return new List<JsonElement>();
        return File.ReadAllLines(path)
            .Select(line => JsonDocument.Parse(line).RootElement.Clone())
            .Where(line => sdk == null || line.GetProperty("sdk").GetString() == sdk)
            .ToList();
    }

    public static IEnumerable<string> Calls(TempDataFolder folder, string sdk) =>
        Read(folder, sdk).Select(line => line.GetProperty("call").GetString()!);
}
