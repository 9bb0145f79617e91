using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Abstract;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Screens;
using Oreline.Game.Ui.Screens.UpgradeScreens;

namespace Oreline.Game.Productions.Zones;

/// <summary>A bought spot that opens its upgrade screen when the player steps on it, one screen at a time.</summary>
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

    private ScreensManager? screensManager;
    private BlurScreen? currentUpgradeScreen;

    /// <summary>The screen this zone opened, until it has closed.</summary>
    public BlurScreen? CurrentUpgradeScreen => currentUpgradeScreen.IsAlive() ? currentUpgradeScreen : null;

    public void Setup()
    {
        screensManager = Mediator.Of(Scene).Get<ScreensManager>();
        SetupPurchaseState();
    }

    /// <summary>The player entered: opens the zone's screen unless the one it opened is still open.</summary>
    public void Interact()
    {
        if (CurrentUpgradeScreen == null)
            currentUpgradeScreen = OpenUpgradeScreen();
        OnStartInteract?.Invoke();
    }

    public void StopInteract() => OnStopInteract?.Invoke();

    /// <summary>Pops up and opens its screen; the purchase finishes only once the player has closed it.</summary>
    protected override async FrameTask ActivateLogic()
    {
        if (View != null)
            await PunchScale(View.Transform);
        Interact();
        await Scene.Tasks.WaitWhile(() => CurrentUpgradeScreen != null, DestroyCancellationToken);
    }

    private BlurScreen? OpenUpgradeScreen() => upgradeZoneType switch
    {
        UpgradeZoneType.PlayerUpgrade => screensManager?.OpenScreen<PlayerUpgradeScreen>(),
        UpgradeZoneType.StaffUpgrade => screensManager?.OpenScreen<StaffUpgradeScreen>(),
        _ => null,
    };

    protected override void ActivateImmediateLogic()
    {
    }
}
