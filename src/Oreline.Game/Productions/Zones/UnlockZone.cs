/*
 * Setup stores the unlock action, shrinks the zone to nothing, asks for a camera focus and scales
 * the zone up. Interact runs that action before raising OnUnlocked, while leaving the zone returns
 * the marking and the fill to rest.
 */
using System.Numerics;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Productions.Zones;

/// <summary>A hold zone that pops up with a camera glance and, when held, unlocks something (the next mine).</summary>
public sealed class UnlockZone : ProgressZone
{
    private const float AppearDelaySeconds = 0.2f;
    private const float AppearSeconds = 0.5f;
    private const float ReleaseSeconds = 0.15f;

    /// <summary>Raised after the unlock action.</summary>
    public event Action? OnUnlocked;

    public override void Setup(Action unlockAction)
    {
        base.Setup(unlockAction);
        Transform.LocalScale = Vector3.Zero;
        Mediator.Of(Scene).Get<CameraManager>()?.AddFocusTarget(Transform);
        // Full size is reached about 0.7 seconds after Setup: 0.2 of delay, then 0.5 of growth.
        Transform.Scale(Vector3.One, AppearSeconds).SetDelay(AppearDelaySeconds);
    }

    public override void Interact()
    {
        base.Interact();
        OnUnlocked?.Invoke();
    }

    protected override void UnMarkInteractInternal()
    {
        if (WithInteractVisualization && !IsLockInteraction && zoneView != null)
        {
            // Stops a running tween where it stands, so it cannot compete with the return to the
            // default scale.
            zoneView.KillTweens(complete: false);
            zoneView.Scale(InteractZoneViewDefaultScale, ReleaseSeconds);
        }

        // Runs even when the marking is left alone, and does nothing if the fill is already empty.
        TweenFillToZero(ReleaseSeconds);
    }
}
