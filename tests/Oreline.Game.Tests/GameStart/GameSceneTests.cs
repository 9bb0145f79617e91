/*
 * Runs the start frame of the composed scene, then checks that the player was placed at its point
 * and that the main camera shows it near the middle.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Timing;
using Oreline.Game.World;

namespace Oreline.Game.Tests.GameStart;

public class GameSceneTests
{
    [Fact]
    public void The_player_stands_at_the_player_point_in_view_of_the_main_camera()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(DateTime.UnixEpoch)).Start();

        var player = run.Scene.Objects.Single(o => o.Name == PlayerFigure.ObjectName);
        var point = run.Scene.Objects.Single(o => o.Name == ShopFloorArea.PlayerPointName);
        Assert.Equal(point.Transform.Position, player.Transform.Position);
        // Two objects left at the origin would pass the equality above without any placement.
        Assert.NotEqual(Vector3.Zero, point.Transform.Position);

        var torso = player.GetComponentsInChildren<PrimitiveRenderer>().Single(s => s.Name == "Torso");
        Assert.Equal(PlayerFigure.Color, torso.Color);

        var camera = run.Scene.MainCamera;
        Assert.NotNull(camera);
        // Projects a point one unit above the player for a 9:16 portrait view. X and Y are
        // fractions of the view, and a positive Z lies in front of the camera.
        var head = camera.WorldToViewport(player.Transform.Position + Vector3.UnitY, 9f / 16f);
        Assert.InRange(head.X, 0.3f, 0.7f);
        Assert.InRange(head.Y, 0.3f, 0.9f);
        Assert.True(head.Z > 0f);
    }
}
