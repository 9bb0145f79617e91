using Oreline.Engine.Scene;
using Oreline.Game.Core;

namespace Oreline.Game.Helpers;

/// <summary>The shop's sun; the mode switch turns it off in the mines.</summary>
public sealed class GlobalLight : Component
{
    protected override void Awake() => Mediator.Of(Scene).Add(this);
}
