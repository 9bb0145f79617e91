using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;

namespace Oreline.Game.World;

/// <summary>The game camera: high behind the player, tilted down the way arcade games on phones look at their yard.</summary>
public static class GameCameraRig
{
    public const string ObjectName = "GameCamera";

    private static readonly Vector3 Offset = new(0f, 15f, -11f);

    public static Camera Build(Scene scene, Vector3 lookTarget)
    {
        var cameraObject = scene.CreateObject(ObjectName);
        var position = lookTarget + Offset;
        cameraObject.Transform.SetPositionAndRotation(position, Rotations.LookRotation(lookTarget - position));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Background = ColorRgba.FromBytes(150, 196, 232);
        camera.IsMain = true;
        return camera;
    }
}
