using Oreline.Engine.Scene;

namespace Oreline.Game.Helpers;

/// <summary>Marks a board of a locked mine entrance, which its unlock throws off.</summary>
public sealed class Plank : Component
{
}
