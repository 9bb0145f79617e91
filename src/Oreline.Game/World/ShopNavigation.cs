using System.Numerics;
using Oreline.Engine.Navigation;
using Oreline.Engine.Scene;
using Oreline.Game.Mining.Shop;

namespace Oreline.Game.World;

/// <summary>
/// The walkable floor of the shop yard for the staff: laid over the fenced ground and marked again
/// whenever a bought object stands up, since a machine or a department is a new obstacle.
/// </summary>
public static class ShopNavigation
{
    private const float CellSize = 0.5f;
    private const float AgentRadius = 0.35f;
    private const float AgentHeight = 1.7f;

    public static void Bake(Scene scene, ShopController shopController)
    {
        var surface = NavigationSurface.Of(scene);
        surface.Bake(new Vector2(-ShopFloorArea.HalfWidth, ShopFloorArea.MinZ), new Vector2(ShopFloorArea.HalfWidth, ShopFloorArea.MaxZ),
            0f, CellSize, AgentRadius, AgentHeight);
        shopController.OnEntityPurchased += surface.Rebuild;
    }
}
