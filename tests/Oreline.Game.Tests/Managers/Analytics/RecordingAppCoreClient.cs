/*
 * Keeps each app-core event with its parameters in call order; while Failure is set, logging
 * throws it instead and records nothing, which imitates a broken service.
 */
using Oreline.Engine.Analytics;

namespace Oreline.Game.Tests.Managers.Analytics;

internal sealed class RecordingAppCoreClient : IAppCoreAnalyticsClient
{
    public List<(string Name, IReadOnlyList<AppCoreParameter> Parameters)> Events { get; } = new();

    public Exception? Failure { get; set; }

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public void LogEvent(string eventName, IReadOnlyList<AppCoreParameter> parameters)
    {
        if (Failure != null)
            throw Failure;
        Events.Add((eventName, parameters));
    }
}
