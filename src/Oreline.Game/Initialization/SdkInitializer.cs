using Oreline.Engine.Scene;
using Oreline.Game.Managers;
using Oreline.Game.Managers.Services.InApp;

namespace Oreline.Game.Initialization;

/// <summary>
/// Start-up of the services that talk to the outside: the analytics reporting, whose events wait in
/// the saved record until an analytics service is started, and the shop with its price and reward services.
/// </summary>
public sealed class SdkInitializer : Component
{
    public AnalyticsManager? analyticsManager;
    public InAppPurchasesManager? inAppPurchasesManager;

    public void Setup()
    {
        RequiredReference.Get(analyticsManager, nameof(analyticsManager)).Setup();
        RequiredReference.Get(inAppPurchasesManager, nameof(inAppPurchasesManager)).Setup();
    }
}
