/*
 * Reduces the purchase and unlock triggers of a started game to floor rectangles, then makes two
 * checks on them. Each pair must not overlap, and each mine exit point must be more than a body
 * radius from the zones of other parents. Corner builds the rectangles, with world z held in the
 * vector's Y.
 */
using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Timing;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Tests.Playthrough;
using Oreline.Game.World;

namespace Oreline.Game.Tests.World;

// Standing on a pay zone spends money, so no two may share floor, and a player coming up out of a
// mine must not land on one.
public sealed class PayZoneLayoutTests
{
    [Fact]
    public void Pay_zones_keep_apart_and_clear_of_where_the_mines_set_the_player_down()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc)), seed: PlaythroughSeed.Value).Start();
        // Includes inactive objects, so zones that open later in the game are checked as well.
        var zones = run.Scene.FindObjectsOfType<BoxCollider>(includeInactive: true)
            .Where(c => c.IsTrigger && (c.GameObject.GetComponent<PurchaseZone>() != null || c.GameObject.GetComponent<UnlockZone>() != null))
            .Select(c => (Name: c.Transform.Parent!.GameObject.Name + "/" + c.GameObject.Name, Min: Corner(c, -0.5f), Max: Corner(c, 0.5f)))
            .ToList();
        // Keeps the loops below from passing on an empty or nearly empty list.
        Assert.True(zones.Count >= 6, $"found only {zones.Count} pay zones");

        for (var i = 0; i < zones.Count; i++)
        {
            for (var j = i + 1; j < zones.Count; j++)
            {
                var (a, b) = (zones[i], zones[j]);
                // Two rectangles are apart if a gap exists on either axis. Touching edges are
                // allowed: X from 0 to 2 and X from 2 to 4 share no floor.
                var apart = a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;
                Assert.True(apart, $"{a.Name} and {b.Name} share floor");
            }
        }

        foreach (var outPoint in run.Scene.FindObjectsOfType<MineEntrance>(includeInactive: true).SelectMany(e => e.playerOutPoints))
        {
            var at = new Vector2(outPoint.Position.X, outPoint.Position.Z);
            // Skips zones under the same parent name as the exit point. The slash ends the name,
            // so "Mine_1" does not also match "Mine_10".
            foreach (var zone in zones.Where(z => !z.Name.StartsWith(outPoint.Parent!.GameObject.Name + "/", StringComparison.Ordinal)))
            {
                // Clamping gives the rectangle's nearest point, or the point itself when it lies
                // inside, which makes the distance 0 and fails.
                var nearest = Vector2.Clamp(at, zone.Min, zone.Max);
                Assert.True(Vector2.Distance(at, nearest) > PlayerCharacter.BodyRadius, $"the player comes up out of {outPoint.Parent!.GameObject.Name} onto {zone.Name}");
            }
        }
    }

    // The floor rectangle of an unrotated box trigger, as (x, z).
    private static Vector2 Corner(BoxCollider collider, float side)
    {
        // A side of -0.5 gives the low corner and 0.5 the high one: position 5 and size 2 give 4
        // and 6.
        var corner = collider.Transform.Position + collider.Center + collider.Size * side;
        return new Vector2(corner.X, corner.Z);
    }
}
