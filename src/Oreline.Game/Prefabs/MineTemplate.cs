using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Mining;
using Oreline.Game.Mining.Mines;
using Oreline.Game.World;

namespace Oreline.Game.Prefabs;

/// <summary>
/// A mine's object: a floor walled in on three sides, the grid root whose rows run away from the lift
/// (toward -z), the grinder's place beside the lift, the camera's box and the mine's own light.
/// The lift stands at the origin's +z side, outside the template.
/// </summary>
public sealed class MineTemplate(string id, int blocksAmountByX, int blocksAmountByZ, MineLook look) : IMineGridTemplate
{
    private const float Margin = 2f;
    private const float FrontDepth = 5f;
    private const float WallHeight = 2.5f;

    // The rock face behind the lift rises out of the camera's view, so no sky shows above a mine.
    private const float FaceHeight = 16f;
    private const float GrinderOffsetX = -3.2f;
    private const float WallThickness = 0.6f;
    private const float RockReach = 10f;
    private const float CurbHeight = 0.6f;

    /// <summary>How far inside the walls the camera box ends: the camera goes wide enough that a player by a wall stays in view.</summary>
    private const float CameraSideInset = 2.5f;
    private const float CameraBoxHeight = 18f;
    private const float CameraBackReach = 9f;

    public string Id => id;
    public int BlocksAmountByX => blocksAmountByX;
    public int BlocksAmountByZ => blocksAmountByZ;

    public GameObject Create(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject(id, parent);
        var mine = root.AddComponent<Mine>();
        mine.blocksAmountByX = blocksAmountByX;
        mine.blocksAmountByZ = blocksAmountByZ;
        mine.rowBlocksAmount = blocksAmountByX;
        mine.targetDestructedProgress = look.TargetDestructedProgress;

        // Content x runs to -x and z to -z under the turned root, so the grid is centred on the lift.
        var gridRoot = scene.CreateObject("GridRoot", root.Transform).Transform;
        gridRoot.LocalPosition = new Vector3((blocksAmountByX - 1) / 2f, 0f, 0f);
        gridRoot.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        mine.gridRoot = gridRoot;

        var halfWidth = blocksAmountByX / 2f + Margin;
        var back = -(blocksAmountByZ - 1) - Margin;
        var depth = FrontDepth - back;
        var centreZ = (FrontDepth + back) / 2f;
        var floor = WorldPrimitives.Create(scene, "Floor", PrimitiveShape.Cube, look.Floor, new Vector3(0f, -0.25f, centreZ), new Vector3(halfWidth * 2f, 0.5f, depth), root.Transform);
        floor.AddComponent<BoxCollider>();
        // The walls are rock reaching far outward, so the camera looks onto rock past them, never the sky;
        // their inner faces stand where a thin wall's would.
        var innerHalfWidth = halfWidth - WallThickness / 2f;
        var innerBack = back + WallThickness / 2f;
        var outerBack = innerBack - RockReach;
        var sideDepth = FrontDepth - outerBack;
        var sideCentreZ = (FrontDepth + outerBack) / 2f;
        var outerWidth = 2f * (innerHalfWidth + RockReach);
        Wall(scene, root.Transform, "WallLeft", look, new Vector3(-innerHalfWidth - RockReach / 2f, 0f, sideCentreZ), new Vector3(RockReach, WallHeight, sideDepth));
        Wall(scene, root.Transform, "WallRight", look, new Vector3(innerHalfWidth + RockReach / 2f, 0f, sideCentreZ), new Vector3(RockReach, WallHeight, sideDepth));
        LowWall(scene, root.Transform, "WallBack", look, new Vector3(0f, 0f, innerBack - RockReach / 2f), new Vector3(outerWidth, WallHeight, RockReach));
        Wall(scene, root.Transform, "WallFront", look, new Vector3(0f, 0f, FrontDepth), new Vector3(outerWidth, FaceHeight, WallThickness));

        var grinder = scene.CreateObject("GrinderDummy", root.Transform);
        grinder.Transform.LocalPosition = new Vector3(GrinderOffsetX, 0f, FrontDepth - 2.2f);
        grinder.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        grinder.AddComponent<GrinderDummy>();

        var playerPoint = scene.CreateObject("StandPoint", root.Transform).Transform;
        playerPoint.LocalPosition = new Vector3(0f, 0f, 1f);
        mine.playerPoint = playerPoint;

        var cameraBox = scene.CreateObject("CameraConfider", root.Transform);
        var box = cameraBox.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(Math.Max((halfWidth - CameraSideInset) * 2f, 1f), CameraBoxHeight, depth + CameraBackReach);
        box.Center = new Vector3(0f, CameraBoxHeight / 2f, centreZ - CameraBackReach / 2f);
        mine.cameraConfiderCollider = box;

        var sun = scene.CreateObject("MineLight", root.Transform);
        sun.Transform.LocalRotation = Rotations.Euler(62f, -20f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = look.Light;
        light.Intensity = 0.9f;
        light.Ambient = look.Ambient;
        return root;
    }

    private static void Wall(Scene scene, Transform parent, string name, MineLook look, Vector3 foot, Vector3 size)
    {
        var wall = WorldPrimitives.Create(scene, name, PrimitiveShape.Cube, look.Wall, foot + new Vector3(0f, size.Y / 2f, 0f), size, parent);
        wall.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// The wall between the camera and a player at the deep end: drawn as a low curb, so the player in front
    /// of it stays in sight, yet as tall as the others for the player and the thrown pieces.
    /// </summary>
    private static void LowWall(Scene scene, Transform parent, string name, MineLook look, Vector3 foot, Vector3 size)
    {
        var wall = WorldPrimitives.Create(scene, name, PrimitiveShape.Cube, look.Wall, foot + new Vector3(0f, CurbHeight / 2f, 0f), size with { Y = CurbHeight }, parent);
        var solid = wall.AddComponent<BoxCollider>();
        var reach = size.Y / CurbHeight;
        solid.Size = new Vector3(1f, reach, 1f);
        solid.Center = new Vector3(0f, (reach - 1f) / 2f, 0f);
    }
}
