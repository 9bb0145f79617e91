using System.Numerics;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Cameras;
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
/// The game in its window going down through the mode switch: the mines controller builds the current
/// level (blocks, found-item models, chests), the shop's sun goes out for the mine's own light, and the
/// player rides the cage down and later up again. Then the last authored mine is completed and the first
/// endless mine is ridden into.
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
        // The player's pick may have broken a block of the first row by now.
        Assert.Equal(level.blocksData.Length, mine.GridRoot!.GameObject.GetComponentsInChildren<Oreline.Game.Mining.Blocks.Block>().Count + mine.DestructedBlocksAmount);
        Assert.Equal(level.inventorySpawnData.Count(spawn => spawn.inventoryItemType == Oreline.Game.Inventory.InventoryItemType.Gear), mine.Blocks.Count(block => block.ContainInventoryItem != null));
        Assert.Equal(level.moneyChestsData.Length, mine.GridRoot.GameObject.GetComponentsInChildren<Oreline.Game.BoostersMoneyPack.MoneyChest>().Count);
        Assert.Same(mine.GameObject.GetComponentInChildren<DirectionalLight>(), ActiveLight(scene));
        window.Run(scene, 2, LevelShotPath);
        AssertBlocksDrawn(scene, mine, LevelShotPath);

        RideUp(window, scene, controller, lift);

        db.currentMineIndex = ShippedContent.Library.MinesConfig.GetMinesAmount() - 1;
        db.currentMineLevelIndex = 3;
        RideDown(window, scene, controller, lift);
        foreach (var block in controller.CurrentMine!.Blocks.ToList())
            block.Mine(float.MaxValue, mediator.Get<Player>()!);
        RideUp(window, scene, controller, lift);

        RideDown(window, scene, controller, lift);
        Assert.Equal(MineTemplates.InfinityMineId, controller.CurrentMine!.Id);
        Assert.True(controller.CurrentMine.AllBlocksAmount > 60);
        window.Run(scene, 2, EndlessShotPath);
        AssertBlocksDrawn(scene, controller.CurrentMine, EndlessShotPath);
    }

    /// <summary>The mode switch's trip down: the cage comes down from its top stop with the player on board.</summary>
    private static void RideDown(WindowSession window, Scene scene, MinesController controller, Lift lift)
    {
        var switcher = Mediator.Of(scene).Get<GameModeSwitcher>()!;
        var highest = float.MinValue;
        switcher.TransitionToMine();
        window.RunUntil(scene, () =>
        {
            highest = Math.Max(highest, lift.liftObject!.Position.Y);
            return !switcher.IsSwitching;
        }, MaxFrames, "the trip down ended");
        Assert.Equal(lift.topPoint!.Position.Y, highest, 2);
        Assert.Equal(lift.downPoint!.Position, lift.liftObject!.Position);
        Assert.False(switcher.IsCurrentShopMode);
        Assert.True(controller.CurrentMine!.GameObject.ActiveInHierarchy);
        // A camera focus on the next entrance may still be showing the shop; the mine camera takes over after it.
        var mineCamera = Mediator.Of(scene).Get<CameraManager>()!.playerMineCamera;
        window.RunUntil(scene, () => ReferenceEquals(CameraRig.Of(scene).Live, mineCamera), MaxFrames * 4, "the mine camera took over");
        window.Run(scene, 150, shotPath: null);
    }

    /// <summary>The trip up: the cage leaves for its top stop and the mine is put away.</summary>
    private static void RideUp(WindowSession window, Scene scene, MinesController controller, Lift lift)
    {
        var switcher = Mediator.Of(scene).Get<GameModeSwitcher>()!;
        switcher.TransitionToShop();
        window.RunUntil(scene, () => !switcher.IsSwitching && !controller.IsMineEntranceAnimation, MaxFrames * 4, "the trip up ended");
        Assert.Equal(lift.topPoint!.Position, lift.liftObject!.Position);
        Assert.True(switcher.IsCurrentShopMode);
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
