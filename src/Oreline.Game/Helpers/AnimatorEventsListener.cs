using Oreline.Engine.Scene;

namespace Oreline.Game.Helpers;

/// <summary>Relays the swing event of a model's animation, by the name "Hit", to whoever listens (the mining tool).</summary>
public sealed class AnimatorEventsListener : Component
{
    public event Action? OnHit;

    public void Hit() => OnHit?.Invoke();
}
