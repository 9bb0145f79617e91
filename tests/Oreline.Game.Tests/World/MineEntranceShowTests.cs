using System.Numerics;
using Oreline.Engine.Cameras;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Mining.Mines;

namespace Oreline.Game.Tests.World;

public sealed class MineEntranceShowTests
{
    /// <summary>The name sign's rect in metres (200 by 60 canvas units at 0.012 m): drawn over the world, it covers whatever lies behind it on screen.</summary>
    private static readonly Vector2 SignHalfSize = new(1.2f, 0.36f);

    /// <summary>
    /// The unlock show and every level's show recolour the check marks under the entrance's own camera:
    /// from there each mark must be in the window, with no part of the head frame and not the name sign
    /// in front of it.
    /// </summary>
    [Fact]
    public void Under_each_entrance_camera_every_level_mark_is_in_view_and_uncovered()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0))).Start();
        var camera = run.Scene.MainCamera!;
        var screen = UiSystem.Of(run.Scene).Screen;
        var aspect = (float)screen.Width / screen.Height;

        var faults = new List<string>();
        foreach (var entrance in run.Scene.FindObjectsOfType<MineEntrance>())
        {
            var focus = entrance.focusCamera!.Transform;
            camera.Transform.SetPositionAndRotation(focus.Position, focus.Rotation);
            camera.FieldOfView = focus.GameObject.GetComponent<VirtualCamera>()!.FieldOfView;
            var frame = entrance.GameObject.GetComponentsInChildren<PrimitiveRenderer>(includeInactive: true).Where(IsStanding).ToList();
            var sign = entrance.Transform.Find("NameSign")!.Position;
            foreach (var mark in entrance.mineLevelsCheckboxes)
            {
                foreach (var point in TopFace(mark))
                {
                    var where = $"{entrance.GameObject.Name}/{mark.GameObject.Name}";
                    var seen = camera.WorldToViewport(point, aspect);
                    if (seen.Z <= 0f || seen.X < 0f || seen.X > 1f || seen.Y < 0f || seen.Y > 1f)
                        faults.Add($"{where}: out of the window");
                    if (frame.FirstOrDefault(part => SightLine.Crosses(part, camera.Transform.Position, point)) is { } hiding)
                        faults.Add($"{where}: behind {hiding.GameObject.Name}");
                    if (UnderSign(camera, aspect, sign, seen))
                        faults.Add($"{where}: under the name sign");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>What stands in the show: not the marks and the pit on the ground, nor the boards and the flag, which are off while a level is shown.</summary>
    private static bool IsStanding(PrimitiveRenderer part)
    {
        for (var node = part.Transform; node != null; node = node.Parent)
        {
            if (node.GameObject.Name is "LevelCheckmarks" or "Pit" or "LockView" or "CompleteView" or "UnlockZone")
                return false;
            if (node.GameObject.GetComponent<MineEntrance>() != null)
                return true;
        }

        return true;
    }

    /// <summary>The middle and the corners of the mark's top face.</summary>
    private static IEnumerable<Vector3> TopFace(PrimitiveRenderer mark)
    {
        var world = mark.Transform.LocalToWorld;
        foreach (var (x, z) in new[] { (0f, 0f), (-0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, -0.5f), (0.5f, 0.5f) })
            yield return Vector3.Transform(new Vector3(x, 0.5f, z), world);
    }

    private static bool UnderSign(Camera camera, float aspect, Vector3 sign, Vector3 seen)
    {
        var centre = camera.WorldToViewport(sign, aspect);
        var right = camera.WorldToViewport(sign + camera.Transform.Right * SignHalfSize.X, aspect);
        var up = camera.WorldToViewport(sign + camera.Transform.Up * SignHalfSize.Y, aspect);
        return MathF.Abs(seen.X - centre.X) < MathF.Abs(right.X - centre.X) && MathF.Abs(seen.Y - centre.Y) < MathF.Abs(up.Y - centre.Y);
    }
}
