using System.Numerics;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Helpers;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Prefabs;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Mines;

/// <summary>
/// The game in its window going down the way the mode switch will: the mines controller builds the
/// current level, the shop's sun goes out for the mine's own light, the player rides the cage down and
/// later up again. Then the last authored mine is completed and the first endless mine is ridden into.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MineWindowTests
{
    public static readonly string LevelShotPath = ShotFolder.PathOf("oreline-mine-level.png");
    public static readonly string EndlessShotPath = ShotFolder.PathOf("oreline-mine-endless.png");

    private const int MaxFrames = 300;

    [SkippableFact]
    public void The_current_level_is_laid_out_under_the_mine_light_and_the_cage_rides_between_its_stops_also_into_an_endless_mine()
    {
        using var window = WindowSession.Open();
        using var data = new TempFolder();
        var scene = ShippedContent.CreateGameScene(data.Path);
        window.Run(scene, 5, shotPath: null);
        var mediator = Mediator.Of(scene);
        var controller = mediator.Get<MinesController>()!;
        var lift = mediator.Get<Lift>()!;
        var db = mediator.Get<Oreline.Game.LocalDB.PlayerDB>()!;

        RideDown(window, scene, controller, lift);
        var level = ShippedContent.Library.MinesConfig.GetMineData(0)!.mineData.mineLevelsContentData[0];
        var mine = controller.CurrentMine!;
        Assert.Equal(level.blocksData.Length, mine.GridRoot!.GameObject.GetComponentsInChildren<Oreline.Game.Mining.Blocks.Block>().Count);
        Assert.Equal(level.inventorySpawnData.Count(spawn => spawn.inventoryItemType == Oreline.Game.Inventory.InventoryItemType.Gear), mine.Blocks.Count(block => block.ContainInventoryItem != null));
        Assert.Same(mine.GameObject.GetComponentInChildren<DirectionalLight>(), ActiveLight(scene));
        window.Run(scene, 2, LevelShotPath);
        AssertBlocksDrawn(scene, mine, LevelShotPath);

        RideUp(window, scene, controller, lift);

        db.currentMineIndex = ShippedContent.Library.MinesConfig.GetMinesAmount() - 1;
        db.currentMineLevelIndex = 3;
        controller.ValidateMineObject();
        foreach (var block in controller.CurrentMine!.Blocks.ToList())
            block.Mine(float.MaxValue, mediator.Get<Player>()!);
        controller.ExitMine();
        controller.ExitMineComplete();
        // The entrance's completion show, then the camera's glance at the next mine's unlock zone, have the view until they end.
        var cameraManager = mediator.Get<CameraManager>()!;
        window.RunUntil(scene, () => !controller.IsMineEntranceAnimation && !cameraManager.isFocusProcess, 900, "the completion show ended");

        RideDown(window, scene, controller, lift);
        Assert.Equal(MineTemplates.InfinityMineId, controller.CurrentMine!.Id);
        Assert.True(controller.CurrentMine.AllBlocksAmount > 60);
        window.Run(scene, 2, EndlessShotPath);
        AssertBlocksDrawn(scene, controller.CurrentMine, EndlessShotPath);
    }

    private static void RideDown(WindowSession window, Scene scene, MinesController controller, Lift lift)
    {
        var mediator = Mediator.Of(scene);
        controller.ValidateMineObject();
        controller.EnterMine();
        mediator.Get<CameraManager>()!.SetMineCamera();
        mediator.Get<GlobalLight>()!.GameObject.SetActive(false);
        var player = mediator.Get<Player>()!;
        // As the mode switch does: standing in the lift's zone on the ride would ride straight back up.
        lift.InteractCollider!.Enabled = false;
        player.Transform.SetParent(lift.PlayerPoint, worldPositionStays: false);
        player.Transform.LocalPosition = Vector3.Zero;
        player.ActivateMining();
        lift.DownPrepare();
        Assert.Equal(lift.topPoint!.Position, lift.liftObject!.Position);
        var ride = lift.DownAnimation(0.4f);
        window.RunUntil(scene, () => ride.IsCompleted, MaxFrames, "the cage came down");
        Assert.Equal(lift.downPoint!.Position, lift.liftObject.Position);
        player.Transform.SetParent(null, worldPositionStays: true);
        var outPoint = lift.OutPoints[^1];
        player.Transform.SetPositionAndRotation(outPoint.Position, outPoint.Rotation);
        lift.InteractCollider.Enabled = true;
        window.Run(scene, 60, shotPath: null);
    }

    private static void RideUp(WindowSession window, Scene scene, MinesController controller, Lift lift)
    {
        var mediator = Mediator.Of(scene);
        var player = mediator.Get<Player>()!;
        lift.InteractCollider!.Enabled = false;
        player.Transform.SetParent(lift.PlayerPoint, worldPositionStays: false);
        player.Transform.LocalPosition = Vector3.Zero;
        lift.UpPrepare();
        var ride = lift.UpAnimation(0.4f);
        window.RunUntil(scene, () => ride.IsCompleted, MaxFrames, "the cage went up");
        Assert.Equal(lift.topPoint!.Position, lift.liftObject!.Position);
        player.Transform.SetParent(null, worldPositionStays: true);
        player.DeactivateMining();
        mediator.Get<CameraManager>()!.SetShopCamera();
        controller.ExitMine();
        controller.ExitMineComplete();
        mediator.Get<GlobalLight>()!.GameObject.SetActive(true);
        lift.InteractCollider.Enabled = true;
        Assert.False(controller.CurrentMine!.GameObject.ActiveSelf);
    }

    private static DirectionalLight? ActiveLight(Scene scene) =>
        scene.FindObjectsOfType<DirectionalLight>().FirstOrDefault(light => light.IsActiveAndEnabled);

    /// <summary>The blocks of the first row nearest the lift are drawn in the mine light, unlike the floor beside them.</summary>
    private static void AssertBlocksDrawn(Scene scene, Mine mine, string shotPath)
    {
        using var shot = Screenshot.Load(shotPath);
        var camera = scene.MainCamera!;
        var drawn = 0;
        var standing = mine.GridRoot!.GameObject.GetComponentsInChildren<Oreline.Game.Mining.Blocks.Block>();
        foreach (var block in standing.OrderByDescending(block => block.Transform.Position.Z).Take(6))
        {
            var at = shot.Project(camera, block.Transform.Position + new Vector3(0f, 0.9f, 0f));
            if (at.X < 0 || at.Y < 0 || at.X >= shot.Width || at.Y >= shot.Height)
                continue;
            var pixel = shot[(int)at.X, (int)at.Y];
            if (pixel.R + pixel.G + pixel.B > 60)
                drawn++;
        }

        Assert.True(drawn >= 3, $"only {drawn} of the front blocks are drawn in {shotPath}");
        Assert.True(Distinct(shot) > 20, $"{shotPath} looks blank");
    }

    private static int Distinct(Screenshot shot)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < shot.Height; y += 16)
        {
            for (var x = 0; x < shot.Width; x += 16)
            {
                Color pixel = shot[x, y];
                colours.Add((pixel.R, pixel.G, pixel.B));
            }
        }

        return colours.Count;
    }
}
