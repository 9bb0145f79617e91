/*
 * Tests the carrier's two timed loops: taking pieces from a zone into the hand, and giving them
 * from the hand to a receiver. A test loads the source, starts a routine, runs frames and then
 * compares launches, landings and completion callbacks. Launching and landing are separate events,
 * and a flight of 0.3 seconds outlasts the interval of 0.2 or less, so several pieces can be in
 * the air at once. Many checks depend on that overlap.
 */
using System.Numerics;
using Oreline.Engine.Tasks;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Tests.Characters;

public class CarryLoopTests
{
    /// <summary>
    /// One step of scene time. Launches happen only on frames, so timing bounds are given in
    /// multiples of it.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly CarryFixture fixture = new(interactionsCooldown: 0.2f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_loop_waits_the_first_interval_then_shortens_each_one_to_95_percent(bool taking)
    {
        var carrier = fixture.Carrier();
        var launches = new List<float>();
        if (taking)
        {
            var zone = fixture.ZoneHolding("Source", Enumerable.Repeat(ResourceType.Copper, 6).ToArray());
            // This event marks a launch towards the hand; the landing is reported by the
            // backpack's OnCompleteAcceptedResource.
            carrier.OnReceivedResource += () => launches.Add(fixture.Scene.Time.Time);
            carrier.StartRoutine(carrier.AcceptingResourcesRoutine(zone, int.MaxValue, withDelay: true, null));
        }
        else
        {
            Hold(carrier, Enumerable.Range(0, 6).Select(_ => fixture.Piece(ResourceType.Copper)).ToArray());
            carrier.OnSentResource += () => launches.Add(fixture.Scene.Time.Time);
            carrier.StartRoutine(carrier.SendingResourcesRoutine(fixture.Zone("Sink"), int.MaxValue, null));
        }

        var start = fixture.Scene.Time.Time;
        // The six waits, from 0.2 down to about 0.155, add up to roughly 1.06 seconds, so two
        // seconds are ample.
        fixture.RunSeconds(2f);

        Assert.Equal(6, launches.Count);
        Assert.InRange(launches[0] - start, 0.2f - Frame, 0.2f + 2 * Frame);
        var expected = 0.2f;
        for (var i = 1; i < launches.Count; i++)
        {
            // Each gap is 95 percent of the one before: 0.2, then 0.19, then 0.1805.
            expected -= 0.05f * expected;
            // A wait ends on a frame, so real gaps run longer than the nominal ones. For 0.19
            // seconds, or 11.4 frames, the bounds are 11.9 and 13.9, which admits 12 or 13 frames.
            Assert.InRange(launches[i] - launches[i - 1], expected + Frame * 0.5f, expected + Frame * 2.5f);
        }
    }

    [Fact]
    public void A_take_loop_launches_its_target_and_completes_when_the_last_of_them_lands()
    {
        var zone = fixture.ZoneHolding("Source", Enumerable.Repeat(ResourceType.Copper, 10).ToArray());
        var carrier = fixture.Carrier();
        var completions = 0;
        // Starting at -1 tells a callback that never ran from one that ran before any landing.
        var landedAtCompletion = -1;
        var landed = 0;
        carrier.Backpack.OnCompleteAcceptedResource += () => landed++;

        carrier.StartRoutine(carrier.AcceptingResourcesRoutine(zone, 3, withDelay: false, () =>
        {
            completions++;
            landedAtCompletion = landed;
        }));
        fixture.RunSeconds(3f);

        Assert.Equal(3, carrier.Backpack.GetResourcesAmount());
        Assert.Equal(7, zone.GetResourcesAmount());
        Assert.Equal(1, completions);
        // The callback already sees all three landings, so a take loop completes after the last
        // landing has been reported, not at the last launch.
        Assert.Equal(3, landedAtCompletion);
    }

    [Fact]
    public void A_take_loop_at_a_short_zone_completes_after_its_last_launch_and_on_every_pass_after()
    {
        // Three pieces can never meet a target of ten, so the loop runs dry instead of reaching
        // its target.
        var zone = fixture.ZoneHolding("Source", ResourceType.Copper, ResourceType.Copper, ResourceType.Copper);
        var carrier = fixture.Carrier();
        var completions = 0;

        carrier.StartRoutine(carrier.AcceptingResourcesRoutine(zone, 10, withDelay: false, () => completions++));
        fixture.RunSeconds(1f);
        var afterOneSecond = completions;
        fixture.RunSeconds(0.5f);

        Assert.Equal(3, carrier.Backpack.GetResourcesAmount());
        Assert.True(afterOneSecond > 0);
        // The count still grows in the extra half second, so a callback passed to a take loop must
        // tolerate being called repeatedly when the source is short.
        Assert.True(completions > afterOneSecond);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_loop_whose_target_is_already_met_completes_at_once(int targetAmount)
    {
        var zone = fixture.ZoneHolding("Source", ResourceType.Copper);
        var carrier = fixture.Carrier();
        var takeDone = 0;
        var giveDone = 0;

        carrier.StartRoutine(carrier.AcceptingResourcesRoutine(zone, targetAmount, withDelay: true, () => takeDone++));
        carrier.StartRoutine(carrier.SendingResourcesRoutine(fixture.Zone("Sink"), targetAmount, () => giveDone++));

        // No frame has run yet, so both callbacks must come from within StartRoutine, even though
        // the take loop was asked to delay.
        Assert.Equal(1, takeDone);
        Assert.Equal(1, giveDone);
        fixture.RunSeconds(1f);
        // Unlike a loop at a short zone, one whose target was met from the start ends and does not
        // call back again.
        Assert.Equal(1, takeDone);
        Assert.Equal(1, zone.GetResourcesAmount());
    }

    [Fact]
    public void The_give_loop_gives_matching_pieces_top_down_and_leaves_the_others_in_the_hand()
    {
        var carrier = fixture.Carrier();
        var clean = fixture.Piece(ResourceType.Copper, ResourceGradeType.OreClean);
        var middle = fixture.Piece(ResourceType.Copper);
        var top = fixture.Piece(ResourceType.Silver);
        // Listed from the bottom up. The sink takes ore grade by default, so silver goes first,
        // then copper, and the clean piece stays.
        Hold(carrier, clean, middle, top);
        var sink = fixture.Zone("Grinder_Input");
        var order = new List<Resource>();
        // The next unread index is the piece just received. This works because the zone has stored
        // the piece by the time it raises the event, once for each piece.
        sink.OnReceiveResource += () => order.Add(sink.ContainResources[order.Count]);
        var completions = 0;

        carrier.StartRoutine(carrier.SendingResourcesRoutine(sink, int.MaxValue, () => completions++));
        fixture.RunSeconds(2f);

        Assert.Equal([top, middle], order);
        Assert.Equal([clean], carrier.Backpack.ContainResources);
        Assert.True(completions > 0);
        Assert.Same(sink.GetResourceReceiveRootPoint(), top.Transform.Parent);
    }

    [Fact]
    public void A_give_loop_launches_its_target_and_no_more_while_pieces_are_still_flying()
    {
        var carrier = fixture.Carrier();
        Hold(carrier, Enumerable.Range(0, 6).Select(_ => fixture.Piece(ResourceType.Copper)).ToArray());
        var sink = fixture.Zone("Sink");
        var launches = 0;
        carrier.OnSentResource += () => launches++;
        var landedOnCompletion = new List<int>();
        var landed = 0;
        carrier.OnCompleteSentResource += () => landed++;

        carrier.StartRoutine(carrier.SendingResourcesRoutine(sink, 4, () => landedOnCompletion.Add(landed)));
        fixture.RunSeconds(3f);

        // With pieces still in the air, a loop that counted landings would overshoot, so the
        // target of 4 has to be held against launches.
        Assert.Equal(4, launches);
        Assert.Equal(4, sink.GetResourcesAmount());
        Assert.Equal(2, carrier.Backpack.GetResourcesAmount());
        // The callback runs once and sees only three landings, so it comes before the fourth is
        // reported. In the take loop the last landing is already counted by then.
        Assert.Equal([3], landedOnCompletion);
    }

    [Fact]
    public void A_receiver_of_anything_takes_the_hand_top_down_whatever_the_kind()
    {
        var carrier = fixture.Carrier();
        var gem = fixture.Piece(ResourceType.Ruby, ResourceGradeType.OreClean);
        var ore = fixture.Piece(ResourceType.Copper);
        Hold(carrier, ore, gem);
        // Neither piece has the zone's Production grade, so only the receiver's accept-all flag
        // can let them through.
        var anything = new AnyReceiver(fixture.Zone("Truck_Load", ResourceRaceType.Gem, ResourceGradeType.Production));

        carrier.StartRoutine(carrier.SendingResourcesRoutine(anything, int.MaxValue, null));
        fixture.RunSeconds(1.5f);

        Assert.Equal([gem, ore], anything.Committed);
        Assert.True(carrier.Backpack.IsEmpty());
    }

    [Fact]
    public void A_piece_still_flying_into_the_hand_lands_before_it_is_given_and_is_never_in_two_places()
    {
        var source = fixture.ZoneHolding("Source", ResourceType.Copper);
        var sink = fixture.Zone("Sink", position: new Vector3(3f, 0f, 0f));
        var carrier = fixture.Carrier();
        var landedInHand = 0;
        carrier.Backpack.OnCompleteAcceptedResource += () => landedInHand++;
        var piece = source.ContainResources[0];

        carrier.StartRoutine(carrier.AcceptingResourcesRoutine(source, int.MaxValue, withDelay: false, null));
        // Two frames are enough to launch without a delay, but far short of the 18 frames a flight
        // takes, so the piece is still in the air.
        fixture.Runner.RunFrames(2);
        Assert.True(carrier.IsResourceFlying(piece.Transform));
        // Both loops now run on the same carrier, and the give loop must wait for the piece to
        // land in the hand.
        carrier.StartRoutine(carrier.SendingResourcesRoutine(sink, int.MaxValue, null));
        fixture.RunSeconds(2f);

        Assert.Equal(1, landedInHand);
        Assert.True(carrier.Backpack.IsEmpty());
        Assert.Equal([piece], sink.ContainResources);
        Assert.Same(sink.GetResourceReceiveRootPoint(), piece.Transform.Parent);
        // The piece must end on the sink's first grid cell; a take flight still moving it would
        // pull it away from there.
        Assert.True(Vector3.Distance(sink.resourcesGridPattern!.GetPosition(0), piece.Transform.LocalPosition) < 1e-4f);
    }

    private static void Hold(Carrier carrier, params Resource[] pieces)
    {
        // Loads the hand directly, without flights. The last argument ends on top, so it is the
        // first candidate to be given, and the position is read after accepting because it is that
        // of the newest piece.
        foreach (var piece in pieces)
        {
            piece.Transform.SetParent(carrier.Backpack.Transform, worldPositionStays: false);
            carrier.Backpack.AcceptResource(piece);
            piece.Transform.LocalPosition = carrier.Backpack.GetResourcePosition();
        }
    }
}
