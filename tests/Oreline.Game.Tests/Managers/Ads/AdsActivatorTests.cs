/*
 * Checks that an AdsActivator placed under a purchase object allows interstitials once that object
 * is activated. The same request is made before and after activation, with everything else already
 * in order, so the activation alone explains the different result.
 */
using Oreline.Engine.Tasks;
using Oreline.Game.Managers.Services;
using Oreline.Game.Productions;

namespace Oreline.Game.Tests.Managers.Ads;

public class AdsActivatorTests
{
    [Fact]
    public void Interstitials_stay_off_until_the_purchase_object_above_the_activator_is_active()
    {
        var fixture = new AdsFixture();
        var shrine = fixture.Analytics.Scene.CreateObject("Shrine").AddComponent<PlainPurchaseObject>();
        fixture.Analytics.Scene.CreateObject(nameof(AdsActivator), shrine.Transform).AddComponent<AdsActivator>();
        fixture.Analytics.Scene.AwakePending();
        fixture.Mediation.CompleteInterstitialLoad(AdsFixture.Interstitial);
        // An ad is loaded and the 60 s start cooldown has passed, which leaves the missing
        // permission as the reason for the first refusal.
        fixture.RunUntilTime(60.1f);

        fixture.Ads.TryShowInterstitial("mine_enter");
        Assert.DoesNotContain(AdsFixture.Interstitial, fixture.Mediation.Shows);

        shrine.ActivateImmediate();
        fixture.Ads.TryShowInterstitial("mine_enter");
        Assert.Contains(AdsFixture.Interstitial, fixture.Mediation.Shows);
    }

    /// <summary>
    /// Adds no behaviour of its own, so the active state comes from the base class.
    /// </summary>
    private sealed class PlainPurchaseObject : PurchaseObjectBase
    {
        protected override FrameTask ActivateLogic() => default;

        protected override void ActivateImmediateLogic()
        {
        }
    }
}
