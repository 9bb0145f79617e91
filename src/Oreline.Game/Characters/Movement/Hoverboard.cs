using Oreline.Engine.Scene;

namespace Oreline.Game.Characters.Movement;

/// <summary>The board the hoverboard booster puts under the player; the model stands on its spot.</summary>
public sealed class Hoverboard : Component
{
    public Transform? playerSpotPoint;

    public Transform? PlayerSpotPoint => playerSpotPoint;
}
