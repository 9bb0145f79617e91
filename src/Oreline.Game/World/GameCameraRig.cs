/*
 * Creates the main camera and a CameraManager holding the virtual cameras for opening, shop, mine,
 * bulldozer and focus views. Each virtual camera comes from Add, which gives it a fixed rotation
 * and an offset from what it follows. The offsets and look directions are built from the same
 * vectors, so they must be changed together. The opening camera alone starts active; the others
 * are off until something else activates them.
 */
using System.Numerics;
using Oreline.Engine.Cameras;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Managers;

namespace Oreline.Game.World;

/// <summary>
/// The main camera with its brain, and the camera manager's virtual cameras: high behind the player and
/// tilted down the way arcade games on phones look at their yard, a little closer and steeper in a mine.
/// The opening view looks at the start point from further out, so the game opens with a glide in.
/// </summary>
public static class GameCameraRig
{
    public const string ObjectName = "GameCamera";

    private const float FieldOfView = 55f;
    private const float PlayerFollowDamping = 0.12f;
    private const float FocusBlendTime = 0.8f;
    /// <summary>
    /// The opening and player cameras share a priority, so it cannot decide between them; the
    /// bulldozer ranks above them and the focus cameras above that.
    /// </summary>
    private const int PlayerPriority = 10;
    private const int BulldozerPriority = 15;
    private const int FocusPriority = 20;

    private static readonly Vector3 LookAhead = new(0f, 0f, 5f);
    /// <summary>
    /// 15 up and 11 back is a tilt of about 54 degrees; the mine's 13 and 7.5 give about 60 degrees
    /// and a shorter distance, 15 against 18.6.
    /// </summary>
    private static readonly Vector3 ShopOffset = new(0f, 15f, -11f);
    private static readonly Vector3 MineLookAhead = new(0f, 0f, 3f);
    private static readonly Vector3 MineOffset = new(0f, 13f, -7.5f);
    /// <summary>
    /// Static fields are initialised in written order, so this must stay below ShopOffset, or it
    /// would be computed from a zero vector.
    /// </summary>
    private static readonly Vector3 OpeningOffset = ShopOffset * 1.4f;

    public static CameraManager Build(Scene scene, Transform player, Vector3 startPoint, CameraFocusConfig focusConfig)
    {
        var main = scene.CreateObject(ObjectName);
        var camera = main.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Background = ColorRgba.FromBytes(150, 196, 232);
        camera.IsMain = true;
        main.AddComponent<CameraBrain>();
        var opening = startPoint + LookAhead + OpeningOffset;
        // The main camera starts in the same pose as FirstCamera below, so there is no jump on the
        // first frame.
        main.Transform.SetPositionAndRotation(opening, Rotations.LookRotation(-OpeningOffset));

        var manager = scene.CreateObject(nameof(CameraManager)).AddComponent<CameraManager>();
        var root = manager.Transform;
        manager.focusConfig = focusConfig;
        // Both focus cameras follow and look at this one transform, so moving it re-aims both.
        var focusTarget = scene.CreateObject("FocusCameraTarget", root).Transform;
        manager.focusCameraTarget = focusTarget;

        manager.firstCamera = Add(scene, "FirstCamera", root, PlayerPriority, null, Vector3.Zero, -OpeningOffset, on: true);
        // This camera follows nothing, so its position is set directly.
        manager.firstCamera.Transform.Position = opening;
        // The camera sits at (0, 15, -6) from the player. Looking along -ShopOffset from there
        // aims at a point 5 ahead of the player, not at the player.
        manager.playerShopCamera = Add(scene, "PlayerShopCamera", root, PlayerPriority, player, LookAhead + ShopOffset, -ShopOffset);
        manager.playerShopCamera.FollowDamping = PlayerFollowDamping;
        manager.playerMineCamera = Add(scene, "PlayerMineCamera", root, PlayerPriority, player, MineLookAhead + MineOffset, -MineOffset);
        manager.playerMineCamera.FollowDamping = PlayerFollowDamping;
        manager.playerMineCamera.GameObject.AddComponent<CameraNoise>();
        manager.mineCameraConfider = manager.playerMineCamera.GameObject.AddComponent<CameraConfiner>();
        // There is no target yet, so Follow starts null. The offset has no look-ahead, which would
        // centre whatever is followed.
        manager.bulldozerCamera = Add(scene, "BulldozerCamera", root, BulldozerPriority, null, MineOffset, -MineOffset);
        manager.bulldozerCamera.GameObject.AddComponent<CameraNoise>();

        manager.focusShopCamera = Add(scene, "FocusShopCamera", root, FocusPriority, focusTarget, LookAhead + ShopOffset, -ShopOffset);
        manager.focusShopCamera.LookAt = focusTarget;
        manager.focusShopCamera.LookAtOffset = LookAhead;
        manager.focusShopCamera.BlendInTime = FocusBlendTime;
        manager.focusMineCamera = Add(scene, "FocusMineCamera", root, FocusPriority, focusTarget, MineLookAhead + MineOffset, -MineOffset);
        manager.focusMineCamera.LookAt = focusTarget;
        manager.focusMineCamera.LookAtOffset = MineLookAhead;
        manager.focusMineCamera.BlendInTime = FocusBlendTime;
        return manager;
    }

    private static VirtualCamera Add(Scene scene, string name, Transform parent, int priority, Transform? follow, Vector3 offset, Vector3 lookDirection, bool on = false)
    {
        var cameraObject = scene.CreateObject(name, parent);
        cameraObject.Transform.Rotation = Rotations.LookRotation(lookDirection);
        var camera = cameraObject.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.Follow = follow;
        camera.FollowOffset = offset;
        camera.FieldOfView = FieldOfView;
        cameraObject.SetActive(on);
        return camera;
    }
}
