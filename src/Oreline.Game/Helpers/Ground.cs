using Oreline.Engine.Scene;

namespace Oreline.Game.Helpers;

/// <summary>Marks an object as ground to walk on.</summary>
public sealed class Ground : Component
{
}
