/*
 * Starts a game and checks by geometry, without drawing, that no sales department hides the player
 * from the shop camera. For the trading zone of each department, and its purchase zone if it has
 * one, Footprint gives five standing points. From each point a line runs between the camera and
 * two heights on the body, and SightLine tests it against the department's renderers. Hits are
 * collected, so one failure lists them all.
 */
using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Timing;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Productions.Zones;
using Oreline.Game.World;

namespace Oreline.Game.Tests.World;

public sealed class KioskSightlineTests
{
    private const float AnkleHeight = 0.1f;

    /// <summary>
    /// Wherever the player stands to trade or to buy at a department, the lines from the following camera to
    /// the near side of the figure, at the ankles and at the head, pass no part of the department's build.
    /// </summary>
    [Fact]
    public void The_camera_sees_the_whole_player_in_every_zone_in_front_of_a_kiosk()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0))).Start();
        var cameraOffset = run.Scene.FindObjectOfType<CameraManager>()!.playerShopCamera!.FollowOffset;
        var departments = run.Scene.FindObjectsOfType<SalesDepartment>();
        // Without this count, a scene with no departments would pass with nothing checked.
        Assert.Equal(3, departments.Count);

        var hidden = new List<string>();
        foreach (var department in departments)
        {
            // Inactive parts count too, so a build that is still switched off cannot hide the
            // player later.
            var parts = department.GameObject.GetComponentsInChildren<PrimitiveRenderer>(includeInactive: true);
            var zones = new List<BoxCollider> { department.TradingZone.GameObject.GetComponent<BoxCollider>()! };
            if (department.GameObject.GetComponentInChildren<PurchaseZone>(includeInactive: true) is { } purchaseZone)
                zones.Add(purchaseZone.GameObject.GetComponent<BoxCollider>()!);
            foreach (var zone in zones)
            {
                foreach (var standing in Footprint(zone))
                {
                    var camera = standing + cameraOffset;
                    // Moves the target from the body's axis to its surface on the camera's side. Y
                    // is dropped to keep the shift level; the offset therefore needs a horizontal
                    // part, as a zero vector has no direction to normalize.
                    var towardCamera = Vector3.Normalize(new Vector3(cameraOffset.X, 0f, cameraOffset.Z)) * PlayerCharacter.BodyRadius;
                    foreach (var height in new[] { AnkleHeight, PlayerCharacter.BodyHeight })
                    {
                        var target = standing + towardCamera + new Vector3(0f, height, 0f);
                        foreach (var part in parts)
                        {
                            if (SightLine.Crosses(part, camera, target))
                                hidden.Add($"{department.GameObject.Name}/{zone.GameObject.Name} at {standing}, height {height}: {part.GameObject.Name}");
                        }
                    }
                }
            }
        }

        Assert.True(hidden.Count == 0, "the player is hidden:\n" + string.Join("\n", hidden));
    }

    /// <summary>The centre and the four corners of the zone on the floor.</summary>
    private static IEnumerable<Vector3> Footprint(BoxCollider zone)
    {
        // The centre goes through the zone's transform, but the half sizes are added along the
        // world axes as they are. The corners therefore hold for a zone without rotation or scale:
        // a size of 2 by 1 gives corners 1 and 0.5 away.
        var centre = zone.Transform.TransformPoint(zone.Center) with { Y = 0f };
        var half = zone.Size / 2f;
        yield return centre;
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            yield return centre + new Vector3(x * half.X, 0f, z * half.Z);
    }
}
