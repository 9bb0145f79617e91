using Oreline.Engine.Scene;
using Oreline.Game.Managers;

namespace Oreline.Game.Initialization;

/// <summary>
/// Start-up of the services that talk to the outside: for now the analytics reporting, whose
/// events wait in the saved record until an analytics service is started.
/// </summary>
public sealed class SdkInitializer : Component
{
    public AnalyticsManager? analyticsManager;

    public void Setup() => RequiredReference.Get(analyticsManager, nameof(analyticsManager)).Setup();
}
