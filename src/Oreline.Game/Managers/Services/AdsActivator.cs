/*
 * Climbs the scene tree from its parent to the nearest ancestor that holds a purchase object, and
 * turns that object's activation into a call that opens one of the interstitial gates in
 * AdsManager.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Productions;

namespace Oreline.Game.Managers.Services;

/// <summary>Lets interstitials show once the purchase object it stands under is bought (or restored as bought).</summary>
public sealed class AdsActivator : Component
{
    private PurchaseObjectBase? purchaseObject;

    protected override void Awake()
    {
        // The climb starts at the parent, so a purchase object on this component's own game object
        // is not considered.
        for (var parent = Transform.Parent; parent != null; parent = parent.Parent)
        {
            purchaseObject = parent.GameObject.GetComponent<PurchaseObjectBase>();
            if (purchaseObject != null)
                break;
        }

        if (purchaseObject == null)
        {
            Log.Error($"{Name}: an ads activator must stand under a purchase object");
            return;
        }

        purchaseObject.OnActivated += ActivateAds;
    }

    protected override void OnDestroy()
    {
        if (purchaseObject != null)
            purchaseObject.OnActivated -= ActivateAds;
    }

    /// <summary>
    /// The manager is looked up at activation rather than in Awake, so the two components may wake
    /// in either order.
    /// </summary>
    private void ActivateAds() => Mediator.Of(Scene).Get<AdsManager>()?.ActivateInterstitials();
}
