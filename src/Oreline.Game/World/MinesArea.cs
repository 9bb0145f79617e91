/*
 * Sets up the underground side of mining: a controller holding the config, an empty root at the
 * mines' place and the mine music, then a lift standing beside that root. Build has to run before
 * MineEntrancesArea.Build, which reads the config back from the returned controller and fills in
 * its entrances. The lift is not handed to the controller here; what ties the two together is
 * MinesRootPosition, so changing that constant moves both.
 */
using System.Numerics;
using Oreline.Engine.Audio;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Feedback.Audio;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Ui.Controls.Progress;

namespace Oreline.Game.World;

/// <summary>
/// The mines below the shop: the controller with the root the current mine is built under, far from the
/// shop floor, and the lift whose cage comes down in front of the mine's first row.
/// </summary>
public static class MinesArea
{
    public static readonly Vector3 MinesRootPosition = new(0f, 0f, -60f);

    /// <summary>
    /// Both stops are offsets from MinesRootPosition: the lower one lies at world (0, 0, -56.8),
    /// the upper one 8 above it.
    /// </summary>
    private static readonly Vector3 DownStop = new(0f, 0f, 3.2f);
    private static readonly Vector3 TopStop = new(0f, 8f, 3.2f);
    private static readonly Vector3 ZoneSize = new(2.2f, 2f, 2.2f);
    private static readonly ColorRgba CageFloor = ColorRgba.FromBytes(98, 84, 70);
    private static readonly ColorRgba CageFrame = ColorRgba.FromBytes(214, 160, 60);
    private static readonly ColorRgba Shaft = ColorRgba.FromBytes(44, 40, 38);

    public static MinesController Build(Scene scene, MinesConfig config)
    {
        var controller = scene.CreateObject(nameof(MinesController)).AddComponent<MinesController>();
        controller.minesConfig = config;
        var root = scene.CreateObject("MinesRoot").Transform;
        root.Position = MinesRootPosition;
        controller.minesRoot = root;
        controller.mineProgressViewPrefab = new MineProgressViewTemplate();
        var device = GameAudio.DeviceOf(scene);
        controller.musicAudioSource = new AudioSource(device) { Clip = device.FindClip(GeneratedSoundLibrary.MusicId(MusicType.Mine)) };
        BuildLift(scene);
        return controller;
    }

    private static void BuildLift(Scene scene)
    {
        var liftObject = scene.CreateObject(nameof(Lift));
        liftObject.Transform.Position = MinesRootPosition + DownStop;
        var zone = liftObject.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = ZoneSize;
        // Raised by half its height, so the box stands on the floor instead of sinking halfway
        // into it.
        zone.Center = new Vector3(0f, ZoneSize.Y / 2f, 0f);
        var lift = liftObject.AddComponent<Lift>();
        lift.interactCollider = zone;
        lift.downPoint = WorldPrimitives.Point(scene, "DownPoint", liftObject.Transform, Vector3.Zero);
        // The stop points hang on the lift's own object, not on the cage, so they stay put when
        // the cage moves. As children they need local offsets: TopStop - DownStop gives (0, 8, 0).
        lift.topPoint = WorldPrimitives.Point(scene, "TopPoint", liftObject.Transform, TopStop - DownStop);
        lift.outPoints = [WorldPrimitives.Point(scene, "OutPoint", liftObject.Transform, new Vector3(0f, 0f, -2f))];

        var cage = scene.CreateObject("Cage", liftObject.Transform).Transform;
        lift.liftObject = cage;
        // A child of the cage, so it travels along; 0.12 is the platform's top, its centre at 0.06
        // plus half its thickness.
        lift.playerPoint = WorldPrimitives.Point(scene, "RidePoint", cage, new Vector3(0f, 0.12f, 0f));
        WorldPrimitives.Create(scene, "Platform", PrimitiveShape.Cube, CageFloor, new Vector3(0f, 0.06f, 0f), new Vector3(2f, 0.12f, 2f), cage);
        for (var i = 0; i < 4; i++)
        {
            // Odd or even i picks the X side, the first or second pair the Z side: i = 2 gives
            // (-0.95, 1.3, 0.95).
            var corner = new Vector3(i % 2 == 0 ? -0.95f : 0.95f, 1.3f, i < 2 ? -0.95f : 0.95f);
            WorldPrimitives.Create(scene, $"Post_{i + 1}", PrimitiveShape.Cube, CageFrame, corner, new Vector3(0.1f, 2.6f, 0.1f), cage);
        }

        // An open frame on top, not a lid: the camera looks down into the cage at the rider.
        for (var i = 0; i < 4; i++)
        {
            var alongX = i < 2;
            var edge = i % 2 == 0 ? -0.95f : 0.95f;
            var position = alongX ? new Vector3(0f, 2.6f, edge) : new Vector3(edge, 2.6f, 0f);
            var size = alongX ? new Vector3(2f, 0.1f, 0.1f) : new Vector3(0.1f, 0.1f, 2f);
            WorldPrimitives.Create(scene, $"RoofBeam_{i + 1}", PrimitiveShape.Cube, CageFrame, position, size, cage);
        }
        // Parented to the lift, not the cage, so the wall stays behind while the cage travels. It
        // closes the +Z side, opposite the out point at -2.
        WorldPrimitives.Create(scene, "ShaftBack", PrimitiveShape.Cube, Shaft, new Vector3(0f, 2.5f, 1.3f), new Vector3(2.6f, 5f, 0.2f), liftObject.Transform);
    }
}
