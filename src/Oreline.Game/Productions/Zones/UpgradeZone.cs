using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Abstract;

namespace Oreline.Game.Productions.Zones;

/// <summary>
/// A bought spot that opens an upgrade screen while the player stands in it. Its screens come with
/// the upgrade interface; until then standing in it only raises <see cref="OnStartInteract"/>.
/// </summary>
public sealed class UpgradeZone : PurchaseObjectBase, IInteractable, IUpgradeZone
{
    public UpgradeZoneType upgradeZoneType;

    public event Action? OnStartInteract;

    public event Action? OnStopInteract;

    public bool IsLockInteraction { get; set; }

    public bool CanFastInteraction => false;

    public PrimitiveRenderer? InteractZoneViewSpriteRenderer => null;

    public bool WithInteractVisualization => false;

    public GameObject? InteractZoneView => null;

    public Vector3 InteractZoneViewDefaultScale => Vector3.One;

    public void Setup() => SetupPurchaseState();

    /// <summary>
    /// The player entered. The upgrade screens (player, staff, bulldozer, by the zone's type) open
    /// here with the upgrade interface, once per open screen; until then it only tells its listeners.
    /// </summary>
    public void Interact() => OnStartInteract?.Invoke();

    public void StopInteract() => OnStopInteract?.Invoke();

    /// <summary>Pops up and interacts at once; with the upgrade screens the purchase will wait here until its screen is closed.</summary>
    protected override async FrameTask ActivateLogic()
    {
        if (View != null)
            await PunchScale(View.Transform);
        Interact();
    }

    protected override void ActivateImmediateLogic()
    {
    }
}
