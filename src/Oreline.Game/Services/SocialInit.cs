using Oreline.Engine.Scene;
using Oreline.Engine.Social;

namespace Oreline.Game.Services;

/// <summary>Starts the social service and, once it is ready, limits its use of the player's data as the consent says.</summary>
public sealed class SocialInit : Component
{
    private static readonly string[] LimitedDataUse = ["LDU"];

    private PrivacyState privacyState;
    private bool? consent;

    public PrivacyState PrivacyState => privacyState;

    public void Activate(PrivacyState privacy, bool? consent)
    {
        privacyState = privacy;
        this.consent = consent;
        if (!Scene.Services.TryGet<ISocialSdk>(out var sdk))
            return;
        SdkCall.Run("The social service failed to start", () => sdk.Init(() => SdkCall.Run("The social service failed when ready", () => InitCallback(sdk))));
    }

    private void InitCallback(ISocialSdk sdk)
    {
        if (consent == null)
            return;
        if (consent.Value)
            sdk.SetDataProcessingOptions([], 0, 0);
        else
            sdk.SetDataProcessingOptions(LimitedDataUse, 0, 0);
    }
}
