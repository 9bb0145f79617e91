/*
 * Starts a game, takes the lift's rider point as the player's feet and collects the cage renderers
 * that reach above the head and overlap the body seen from above. The test passes when that list
 * is empty, and otherwise names the parts.
 */
using Oreline.Engine.Rendering;
using Oreline.Engine.Timing;
using Oreline.Game.Mining.Mines;
using Oreline.Game.World;

namespace Oreline.Game.Tests.World;

public sealed class LiftCageTests
{
    /// <summary>The follow camera looks down on the rider: no part of the cage may lie over the player's head.</summary>
    [Fact]
    public void Nothing_of_the_cage_covers_the_rider_from_above()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0))).Start();
        var lift = run.Scene.FindObjectOfType<Lift>()!;
        var rider = lift.PlayerPoint!.Position;
        var headTop = rider.Y + PlayerCharacter.BodyHeight;

        var over = lift.liftObject!.GameObject.GetComponentsInChildren<PrimitiveRenderer>()
            .Where(part =>
            {
                // Treats the part as an upright box of its world scale, centred on its position; a
                // tilt is not taken into account.
                var centre = part.Transform.Position;
                var half = part.Transform.LossyScale / 2f;
                // A part counts only if its top is above the head and it overlaps, on both X and
                // Z, the square of BodyRadius around the rider. Walls beside the rider may thus
                // rise higher than the head.
                return centre.Y + half.Y > headTop
                    && MathF.Abs(centre.X - rider.X) < half.X + PlayerCharacter.BodyRadius
                    && MathF.Abs(centre.Z - rider.Z) < half.Z + PlayerCharacter.BodyRadius;
            })
            .Select(part => part.GameObject.Name)
            .ToList();

        Assert.True(over.Count == 0, "over the rider's head: " + string.Join(", ", over));
    }
}
