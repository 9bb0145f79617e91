using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Managers;
using Oreline.Game.Prefabs;
using Oreline.Game.World;

namespace Oreline.Game.Tests.Mining.Mines;

/// <summary>
/// The mine camera follows the player inside each mine's camera box. Wherever the player walks, it
/// must stay in the window with the fill bar over its head, no wall may hide its body, and the window
/// must show rock, never the sky past the mine's walls.
/// </summary>
public sealed class MineCameraViewTests
{
    private const float Spacing = 200f;
    private const float WaistHeight = 0.9f;

    [Fact]
    public void In_every_mine_the_player_stays_in_view_and_in_sight_and_no_sky_shows_past_the_walls()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0))).Start();
        var scene = run.Scene;
        var cameras = scene.FindObjectOfType<CameraManager>()!;
        var follow = cameras.playerMineCamera!;
        var confiner = cameras.mineCameraConfider!;
        var camera = scene.MainCamera!;
        camera.FieldOfView = follow.FieldOfView;
        var screen = UiSystem.Of(scene).Screen;
        var aspect = (float)screen.Width / screen.Height;

        // Each mine far from the others and from the game's own, so rays meet only its rock.
        var roots = MineTemplates.All.Select((template, i) =>
        {
            var root = template.Create(scene, null).Transform;
            root.Position = new Vector3(Spacing * (i + 1), 0f, Spacing);
            return (template, root);
        }).ToList();
        scene.AwakePending();

        var faults = new List<string>();
        foreach (var (template, root) in roots)
        {
            confiner.BoundingVolume = root.Find("CameraConfider")!.GameObject.GetComponent<Collider>();
            var walls = root.GameObject.GetComponentsInChildren<PrimitiveRenderer>().Where(part => part.GameObject.Name.StartsWith("Wall", StringComparison.Ordinal)).ToList();

            foreach (var standing in WalkableCorners(root))
            {
                camera.Transform.SetPositionAndRotation(confiner.Confine(standing + follow.FollowOffset), follow.Transform.Rotation);
                var where = $"{template.Id}, player at {standing - root.Position}";
                if (!InWindow(camera, aspect, standing))
                    faults.Add($"{where}: the player or its bar leaves the window");
                if (walls.FirstOrDefault(wall => Hides(wall, camera.Transform.Position, standing + new Vector3(0f, WaistHeight, 0f))) is { } hiding)
                    faults.Add($"{where}: {hiding.GameObject.Name} hides the body");
                foreach (var viewport in WindowBorder())
                {
                    if (!scene.Physics.Raycast(camera.Transform.Position, RayThrough(camera, aspect, viewport), out _, 200f, ~0))
                        faults.Add($"{where}: sky at the window point {viewport}");
                }
            }

        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Where the player's body can stand at the four ends of the floor inside the walls, and in the middle.</summary>
    private static IEnumerable<Vector3> WalkableCorners(Transform root)
    {
        float Face(string wall, bool max)
        {
            var bounds = root.Find(wall)!.GameObject.GetComponent<Collider>()!.WorldBounds;
            return max ? bounds.Max.X : bounds.Min.X;
        }

        var left = Face("WallLeft", true) + PlayerCharacter.BodyRadius;
        var right = Face("WallRight", false) - PlayerCharacter.BodyRadius;
        var back = root.Find("WallBack")!.GameObject.GetComponent<Collider>()!.WorldBounds.Max.Z + PlayerCharacter.BodyRadius;
        var front = root.Find("StandPoint")!.Position.Z;
        foreach (var x in new[] { left, right })
        {
            foreach (var z in new[] { back, front })
                yield return new Vector3(x, 0f, z);
        }

        yield return new Vector3((left + right) / 2f, 0f, back);
    }

    /// <summary>The body's sides from feet to head, and the bar's ends (150 canvas units at 0.01 m each) over it.</summary>
    private static bool InWindow(Camera camera, float aspect, Vector3 standing)
    {
        const float barHalfWidth = 0.75f;
        foreach (var (side, height) in new[] { (PlayerCharacter.BodyRadius, 0f), (PlayerCharacter.BodyRadius, PlayerCharacter.BodyHeight), (barHalfWidth, PlayerMiningGear.BarFootHeight) })
        {
            foreach (var sign in new[] { -1f, 1f })
            {
                var point = camera.WorldToViewport(standing + new Vector3(sign * side, height, 0f), aspect);
                if (point.X < 0f || point.X > 1f || point.Y < 0f || point.Y > 1f)
                    return false;
            }
        }

        return true;
    }

    /// <summary>Whether the drawn box of a wall (walls stand upright and unturned) lies across the line of sight, walked in small steps.</summary>
    private static bool Hides(PrimitiveRenderer wall, Vector3 eye, Vector3 target)
    {
        var centre = wall.Transform.Position;
        var half = wall.Transform.LossyScale / 2f;
        for (var step = 1; step < 200; step++)
        {
            var offset = Vector3.Abs(Vector3.Lerp(eye, target, step / 200f) - centre);
            if (offset.X < half.X && offset.Y < half.Y && offset.Z < half.Z)
                return true;
        }

        return false;
    }

    private static IEnumerable<Vector2> WindowBorder()
    {
        for (var step = 0; step <= 4; step++)
        {
            var t = step / 4f;
            yield return new Vector2(t, 0f);
            yield return new Vector2(t, 1f);
            yield return new Vector2(0f, t);
            yield return new Vector2(1f, t);
        }
    }

    /// <summary>The world direction through a viewport point (0..1, y down), the inverse of the camera's projection.</summary>
    private static Vector3 RayThrough(Camera camera, float aspect, Vector2 viewport)
    {
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var local = new Vector3((viewport.X * 2f - 1f) * halfHeight * aspect, (1f - viewport.Y * 2f) * halfHeight, 1f);
        return Vector3.Normalize(Vector3.Transform(local, camera.Transform.Rotation));
    }
}
