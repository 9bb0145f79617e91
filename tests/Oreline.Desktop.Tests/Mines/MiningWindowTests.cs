/*
 * One long test plays a whole mining round with the real mouse, and its stages build on each
 * other: dig, burst, gather, unload, then wait for clean ore. GoDown and GoUp move the scene
 * between shop and mine by direct calls, without the mode switch or a cage ride. Press and Tilt
 * turn a ground direction into a mouse drag. Four screenshots are taken on the way; the crack and
 * burst shots are checked for blankness, the grinder shot for ore on its zone.
 */
using System.Numerics;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Ui;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Helpers;
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Productions.Zones;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Mines;

/// <summary>
/// The game in its window, down in the first mine: dragging walks the player into the rock, which
/// squashes and cracks under the pick while the camera shakes, then bursts and sprays pieces; walking
/// back gathers them into the sack, the hopper takes them, and the crusher's conveyor brings clean ore
/// into its zone in the shop.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MiningWindowTests
{
    public static readonly string CrackShotPath = ShotFolder.PathOf("oreline-mining-crack.png");
    public static readonly string BurstShotPath = ShotFolder.PathOf("oreline-mining-burst.png");
    public static readonly string SackShotPath = ShotFolder.PathOf("oreline-mining-sack.png");
    public static readonly string GrinderShotPath = ShotFolder.PathOf("oreline-mining-grinder.png");

    /// <summary>
    /// Frame limit handed to each RunUntil separately, so one slow stage does not eat into the next
    /// one's allowance.
    /// </summary>
    private const int MaxFrames = 1200;
    /// <summary>
    /// Length of a drag in screen units; Tilt scales its unit direction by it.
    /// </summary>
    private const float StickTilt = 90f;

    [SkippableFact]
    public void Digging_cracks_and_bursts_rock_its_pieces_fill_the_sack_and_come_out_of_the_grinder_clean()
    {
        // Comes before the window and the data folder are opened, so a skipped run creates
        // neither.
        RealMouse.SkipUnlessAvailable();
        using var window = WindowSession.Open();
        using var data = new TempFolder();
        var scene = ShippedContent.CreateGameScene(data.Path);
        window.Run(scene, 5, shotPath: null);
        var mediator = Mediator.Of(scene);
        var player = mediator.Get<Player>()!;
        var grinder = mediator.Get<Grinder>()!;
        var cameras = mediator.Get<CameraManager>()!;
        var mine = GoDown(scene);
        window.Run(scene, 30, shotPath: null);

        // Picks the nearest block still standing. The player has just been put at the lift's out
        // point, so the distance is measured from there.
        var target = mine.Blocks.Where(block => block.GameObject.ActiveSelf).OrderBy(block => Vector3.Distance(block.Transform.Position, player.Transform.Position)).First();
        var press = Press(window, scene);
        // The button stays down until the release after the burst shot, so the player goes on
        // walking and digging through the checks in between.
        RealMouse.DragTo(window, scene, press + Tilt(scene, target.Transform.Position - player.Transform.Position));
        // A block that goes inactive also ends the wait, as it may no longer show a higher stage.
        window.RunUntil(scene, () => target.CurrentStageIndex > 0 || !target.GameObject.ActiveSelf, MaxFrames, "the block did not crack");
        Assert.True(player.MiningBehaviour.IsSwinging);
        Assert.True(cameras.mineCameraNoise!.AmplitudeGain > 0f, "the camera does not shake while digging");
        window.Run(scene, 2, CrackShotPath);
        // Read only two frames after the wait ended, because the squash has to be still visible in
        // the scale.
        Assert.True(target.View!.Transform.LocalScale.X < 1f, "the hit block did not squash");

        // Counted afresh here, so a block that burst earlier does not satisfy the wait. Any block
        // of the mine counts, not just the target.
        var broken = mine.DestructedBlocksAmount;
        window.RunUntil(scene, () => mine.DestructedBlocksAmount > broken, MaxFrames, "no block burst");
        // Few enough frames that pieces are still flying when the next check looks for them.
        window.Run(scene, 12, BurstShotPath);
        Assert.True(Pieces(scene).Any(piece => piece.IsInTheAir), "nothing flies out of the burst block");
        RealMouse.Release(window, scene);

        window.Run(scene, 150, shotPath: null);
        press = Press(window, scene);
        // Blocks nearest the lift have the largest Z, so +Z leads away from the rock and back over
        // the pieces.
        RealMouse.DragTo(window, scene, press + Tilt(scene, new Vector3(0f, 0f, 1f)));
        window.Run(scene, 30, shotPath: null);
        RealMouse.Release(window, scene);
        window.RunUntil(scene, () => player.MiningBackpack.GetResourcesAmount() > 0, MaxFrames, "walking back gathered nothing");
        window.Run(scene, 40, SackShotPath);

        // Sets the player down beside the hopper instead of walking there; the 1.1 units along Z
        // are an offset from the receiver's own position.
        player.Transform.Position = grinder.MiningResourceReceiver!.Transform.Position + new Vector3(0f, 0f, 1.1f);
        window.RunUntil(scene, () => player.MiningBackpack.GetResourcesAmount() == 0, MaxFrames, "the hopper did not take the sack's load");
        Assert.True(grinder.TryGetOutputResourcesZone(out var oreZone, ResourceRaceType.Ore));
        // Only now, with the sack empty, does the scene return to the shop, where the ore zone is
        // watched.
        GoUp(scene, oreZone!);
        window.RunUntil(scene, () => oreZone!.GetContainsAmount() > 0, MaxFrames, "no clean ore came out");
        window.Run(scene, 90, GrinderShotPath);

        foreach (var shot in new[] { CrackShotPath, BurstShotPath })
            AssertNotBlank(shot);
        // Projects with the live camera and ore position, so no frame may run between taking the
        // grinder shot and this check.
        AssertZoneStocked(scene, oreZone!, GrinderShotPath);
    }

    /// <summary>
    /// Brings the mine up in one go, with no frames in between. The mine is validated before it is
    /// entered, and CurrentMine is read last, when it has to exist. Camera, light and player
    /// position are set by hand here because the mode switch is not used.
    /// </summary>
    private static Mine GoDown(Scene scene)
    {
        var mediator = Mediator.Of(scene);
        var controller = mediator.Get<MinesController>()!;
        controller.ValidateMineObject();
        controller.EnterMine();
        mediator.Get<CameraManager>()!.SetMineCamera();
        mediator.Get<GlobalLight>()!.GameObject.SetActive(false);
        var outPoint = mediator.Get<Lift>()!.OutPoints[^1];
        var player = mediator.Get<Player>()!;
        player.Transform.SetPositionAndRotation(outPoint.Position, outPoint.Rotation);
        player.ActivateMining();
        return controller.CurrentMine!;
    }

    /// <summary>
    /// Undoes GoDown: mining off, shop camera on, both exit calls in sequence, and the light back
    /// on. The player ends 2.5 units from the zone on both X and Z, about 3.5 units away, rather
    /// than on top of it.
    /// </summary>
    private static void GoUp(Scene scene, ResourcesZone zone)
    {
        var mediator = Mediator.Of(scene);
        var player = mediator.Get<Player>()!;
        player.DeactivateMining();
        mediator.Get<CameraManager>()!.SetShopCamera();
        var controller = mediator.Get<MinesController>()!;
        controller.ExitMine();
        controller.ExitMineComplete();
        mediator.Get<GlobalLight>()!.GameObject.SetActive(true);
        player.Transform.Position = zone.Transform.Position + new Vector3(2.5f, 0f, 2.5f);
    }

    /// <summary>
    /// Presses at mid-width, three quarters down, and returns the point so that callers can add a
    /// Tilt to it. On a 1280 x 720 screen that is (640, 540), which leaves room for a 90 unit drag
    /// in every direction.
    /// </summary>
    private static Vector2 Press(WindowSession window, Scene scene)
    {
        var ui = UiSystem.Of(scene);
        var press = new Vector2(ui.Screen.Width * 0.5f, ui.Screen.Height * 0.75f);
        RealMouse.Press(window, scene, press);
        return press;
    }

    /// <summary>The drag that walks along a ground direction, split onto the camera's forward and right.</summary>
    private static Vector2 Tilt(Scene scene, Vector3 direction)
    {
        var camera = scene.MainCamera!.Transform;
        // Height is dropped and the rest normalised, so a camera looking down at a slant still
        // gives a full-length ground direction. A vector with no horizontal part would turn into
        // NaN here, and the same goes for the goal below.
        var forward = Vector2.Normalize(new Vector2(camera.Forward.X, camera.Forward.Z));
        var right = Vector2.Normalize(new Vector2(camera.Right.X, camera.Right.Z));
        var goal = Vector2.Normalize(new Vector2(direction.X, direction.Z));
        var tilt = new Vector2(Vector2.Dot(goal, right), Vector2.Dot(goal, forward));
        // Screen Y grows downwards, hence the minus. A goal straight along the camera's forward
        // gives dots of (0, 1) and so a drag of (0, -90), which is upwards.
        return new Vector2(tilt.X, -tilt.Y) * StickTilt;
    }

    private static List<MiningResource> Pieces(Scene scene) => scene.FindObjectsOfType<MiningResource>();

    private static void AssertNotBlank(string shotPath)
    {
        using var shot = Screenshot.Load(shotPath);
        var colours = new HashSet<(byte, byte, byte)>();
        // Every sixteenth pixel both ways is enough: a 1280 x 720 picture gives 80 x 45 = 3600
        // samples, of which at least 21 must differ in colour.
        for (var y = 0; y < shot.Height; y += 16)
        {
            for (var x = 0; x < shot.Width; x += 16)
            {
                Color pixel = shot[x, y];
                colours.Add((pixel.R, pixel.G, pixel.B));
            }
        }

        Assert.True(colours.Count > 20, $"{shotPath} looks blank");
    }

    /// <summary>The clean ore is drawn on its zone: the pixels there are not the zone's bare marking.</summary>
    private static void AssertZoneStocked(Scene scene, ResourcesZone zone, string shotPath)
    {
        using var shot = Screenshot.Load(shotPath);
        // Index 0 relies on the earlier wait for a stocked zone. The small lift in Y aims at the
        // piece's body instead of the ground under it.
        var piece = zone.ContainResources[0].Transform.Position + new Vector3(0f, 0.12f, 0f);
        var at = shot.Project(scene.MainCamera!, piece);
        // The point must lie inside the picture before it is used as a pixel index.
        Assert.InRange(at.X, 0, shot.Width - 1);
        Assert.InRange(at.Y, 0, shot.Height - 1);
        Color pixel = shot[(int)at.X, (int)at.Y];
        var marking = Oreline.Game.World.ResourcesZoneBuilder.MarkingColor.ToBytes();
        // Sum of the three channel differences, from 0 to 765. Being off by 10 on each channel
        // gives exactly 30 and still counts as bare marking.
        var difference = Math.Abs(pixel.R - marking.R) + Math.Abs(pixel.G - marking.G) + Math.Abs(pixel.B - marking.B);
        Assert.True(difference > 30, $"the clean ore is not drawn on its zone in {shotPath}: {pixel}");
    }
}
