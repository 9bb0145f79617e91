/*
 * Tests the flights that carry a piece to a parent transform, either a moving one (dynamic) or a
 * fixed place (static). A flight is started on a carrier, frames are run, and the callbacks are
 * recorded in a list so that both their number and their order are checked. The tests also
 * interrupt flights by destroying the piece, clearing the hand or starting another flight for the
 * same piece.
 */
using System.Numerics;
using Oreline.Engine.Tasks;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Characters;

public class ResourceFlightTests
{
    private readonly CarryFixture fixture = new(jumpTime: 0.5f);

    [Fact]
    public void A_dynamic_flight_follows_its_walking_target_in_an_arc_and_lands_on_it_then_reports_complete_then_stop()
    {
        var carrier = fixture.Carrier();
        var piece = fixture.Piece(ResourceType.Copper);
        piece.Transform.Position = Vector3.Zero;
        var target = fixture.Scene.CreateObject("Target").Transform;
        target.Position = new Vector3(4f, 0f, 0f);
        var calls = new List<string>();
        var highest = 0f;

        carrier.AttachResourceDynamicTarget(piece.Transform, target, new Vector3(0f, 1f, 0f), Quaternion.Identity, 0.5f, false,
            () => calls.Add("complete"), () => calls.Add("stop"));
        // Stops at the first callback, with 60 frames as a limit in case none comes. Since both
        // calls are expected right after the loop, they must arrive in the same frame.
        for (var frame = 0; frame < 60 && calls.Count == 0; frame++)
        {
            // Moves the target before each frame, so a flight aimed at its starting point would
            // miss.
            target.Position += new Vector3(0f, 0f, 0.05f);
            fixture.Runner.RunFrames(1);
            // Lift above the straight line from the start to (4, 1): at X 2 that line is at 0.5,
            // so a piece at 0.8 has a lift of 0.3.
            highest = MathF.Max(highest, piece.Transform.Position.Y - 1f * (piece.Transform.Position.X / 4f));
        }

        Assert.Equal(["complete", "stop"], calls);
        Assert.Same(target, piece.Transform.Parent);
        // The offset holds in the target's own space, wherever the target has walked to.
        Assert.Equal(new Vector3(0f, 1f, 0f), piece.Transform.LocalPosition);
        Assert.True(highest > 0.2f, $"the piece flew straight (highest lift {highest})");
    }

    [Fact]
    public void A_dynamic_flight_whose_object_is_destroyed_midway_only_reports_stop()
    {
        var carrier = fixture.Carrier();
        var piece = fixture.Piece(ResourceType.Copper);
        var target = fixture.Scene.CreateObject("Target").Transform;
        var calls = new List<string>();

        carrier.AttachResourceDynamicTarget(piece.Transform, target, Vector3.Zero, Quaternion.Identity, 0.5f, true,
            () => calls.Add("complete"), () => calls.Add("stop"));
        fixture.Runner.RunFrames(5);
        // Five frames in, the flight is still under way; it must end without touching the
        // destroyed piece or claiming completion.
        fixture.Scene.Destroy(piece.GameObject);
        fixture.RunSeconds(1f);

        Assert.Equal(["stop"], calls);
    }

    [Fact]
    public void A_hand_cleared_while_pieces_fly_in_leaves_them_in_their_pool_instead_of_landing_them()
    {
        var source = fixture.ZoneHolding("Source", ResourceType.Copper, ResourceType.Copper);
        var carrier = fixture.Carrier();
        var landed = 0;
        carrier.Backpack.OnCompleteAcceptedResource += () => landed++;
        // Copied up front, because the zone gives these pieces up as the routine takes them.
        var pieces = source.ContainResources.ToArray();

        carrier.StartRoutine(carrier.AcceptingResourcesRoutine(source, int.MaxValue, withDelay: false, null));
        fixture.RunSeconds(0.3f);
        // At 0.3 seconds of a 0.5 second jump both pieces are in the air, which the clearing below
        // depends on.
        Assert.All(pieces, piece => Assert.True(carrier.IsResourceFlying(piece.Transform)));
        carrier.Backpack.Clear();
        fixture.RunSeconds(1f);

        Assert.Equal(0, landed);
        Assert.All(pieces, piece => Assert.False(piece.GameObject.ActiveSelf));
        // A late landing would have made the backpack their parent again.
        Assert.All(pieces, piece => Assert.NotSame(carrier.Backpack.Transform, piece.Transform.Parent));
    }

    [Fact]
    public void A_static_flight_jumps_onto_its_place_and_a_new_flight_of_the_same_piece_lands_the_old_one_first()
    {
        var carrier = fixture.Carrier();
        var piece = fixture.Piece(ResourceType.Copper);
        var first = fixture.Scene.CreateObject("First").Transform;
        var second = fixture.Scene.CreateObject("Second").Transform;
        second.Position = new Vector3(5f, 0f, 0f);
        var landings = new List<string>();

        carrier.AttachResourceStaticTarget(piece.Transform, first, new Vector3(0f, 0.5f, 0f), Quaternion.Identity, 0.5f, () => landings.Add("first"));
        fixture.Runner.RunFrames(3);
        carrier.AttachResourceStaticTarget(piece.Transform, second, Vector3.Zero, Quaternion.Identity, 0.5f, () => landings.Add("second"));
        // Checked before any further frame: starting the second flight finishes the first within
        // the same call.
        Assert.Equal(["first"], landings);
        fixture.RunSeconds(1f);

        // The first landing is not reported again when the second flight ends.
        Assert.Equal(["first", "second"], landings);
        Assert.Same(second, piece.Transform.Parent);
        Assert.Equal(new Vector3(5f, 0f, 0f), piece.Transform.Position);
    }
}
