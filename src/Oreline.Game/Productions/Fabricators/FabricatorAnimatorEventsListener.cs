/*
 * Translates the animator's named clip events into two C# events, which GemFabricator uses to
 * squash the gem and to swap it for the product.
 */
using Oreline.Engine.Animation;
using Oreline.Engine.Scene;

namespace Oreline.Game.Productions.Fabricators;

/// <summary>Relays the working clip's two events, by name, to the fabricator that listens.</summary>
public sealed class FabricatorAnimatorEventsListener : Component
{
    public const string StartEventName = "StartActiveWorking";
    public const string StopEventName = "StopActiveWorking";

    public Animator? animator;

    public event Action? OnStartActiveWorking;

    public event Action? OnStopActiveWorking;

    public void StartActiveWorking() => OnStartActiveWorking?.Invoke();

    public void StopActiveWorking() => OnStopActiveWorking?.Invoke();

    /// <summary>
    /// The animator must be assigned before this runs, since a null one is skipped. OnDisable
    /// removes the same handler, so re-enabling does not relay an event twice.
    /// </summary>
    protected override void OnEnable()
    {
        if (animator != null)
            animator.OnAnimationEvent += Relay;
    }

    protected override void OnDisable()
    {
        if (animator != null)
            animator.OnAnimationEvent -= Relay;
    }

    private void Relay(string eventName)
    {
        // Other event names are ignored.
        if (eventName == StartEventName)
            StartActiveWorking();
        else if (eventName == StopEventName)
            StopActiveWorking();
    }
}
