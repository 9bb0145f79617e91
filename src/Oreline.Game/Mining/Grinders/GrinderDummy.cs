using Oreline.Engine.Scene;

namespace Oreline.Game.Mining;

/// <summary>Marks where a mine's grinder half stands.</summary>
public sealed class GrinderDummy : Component
{
}
