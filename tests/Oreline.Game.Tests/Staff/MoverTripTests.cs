/*
 * Follows movers through their trips: choosing a route, loading at the source, walking, giving at
 * the destination and asking again. Each test builds a StaffFixture, lays walls and routes, calls
 * Workers.Setup to bring back the saved movers and then steps the game until a condition holds.
 * The evidence is mostly piece counts, since what leaves the source must lie in a mover's hand or
 * in the target. TargetData shows the stage of a trip: it is null while a mover has no work, and
 * its fromResourcesZone is null once loading is over.
 */
using System.Numerics;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Staff;

public sealed class MoverTripTests
{
    [Fact]
    public void A_mover_walks_around_a_wall_to_the_source_takes_a_hand_and_brings_it_to_the_destination()
    {
        var staff = new StaffFixture(savedMovers: 1);
        // A wall between the two zones from the floor's left edge, open at its right end only.
        staff.Player.Wall(new Vector3(-4.5f, 1f, 0f), new Vector3(21f, 2f, 0.5f));
        // The wall is 21 wide around x = -4.5, so it runs from -15 to 6 and leaves the floor open
        // from 6 to 15. Both zones lie at x = -4, so the straight way between them is blocked.
        var (source, target) = staff.Route("ore", new Vector3(-4f, 0f, -5f), new Vector3(-4f, 0f, 5f), pieces: 10);
        staff.Workers.Setup();
        var mover = staff.Movers.Single();
        var capacity = mover.Capacity;
        // NaN makes the check below fail if the mover is never seen at the wall's line, because
        // every comparison with NaN is false.
        var crossedAt = float.NaN;

        staff.RunUntil(() =>
        {
            // The condition also serves as a probe: whenever it is asked, it notes x while the
            // mover is within 0.3 of z = 0, so the latest crossing is the one kept.
            var p = mover.Transform.Position;
            if (MathF.Abs(p.Z) < 0.3f)
                crossedAt = p.X;
            return target.GetContainsAmount() == capacity;
        }, maxSeconds: 30f);

        Assert.True(crossedAt > 6f, $"crossed the wall's line at x = {crossedAt}");
        // The run stops at the moment one full hand has arrived, so exactly one load is missing
        // from the source and the hand is empty.
        Assert.Equal(10 - capacity, source.GetContainsAmount());
        Assert.Equal(0, mover.GetResourcesAmountInBackpack());
    }

    [Fact]
    public void Movers_share_a_source_by_what_is_left_after_reservations_and_spread_over_equal_routes()
    {
        var staff = new StaffFixture(savedMovers: 3);
        staff.Route("a", new Vector3(8f, 0f, -8f), new Vector3(8f, 0f, 8f), pieces: 6);
        staff.Route("b", new Vector3(-8f, 0f, -8f), new Vector3(-8f, 0f, 8f), pieces: 4, value: 0.9f);

        staff.Workers.Setup();
        // Long enough for each mover to choose a trip, too short for one to reach a source and
        // change the piece counts.
        staff.RunSeconds(0.05f);

        // The amount is what the mover reserved, limited by its hand: route a holds 6 pieces, yet
        // the first trip claims 4 and leaves 2 for others.
        var trips = staff.Movers.Select(m => (m.TargetData!.routeId, m.TargetData.targetResourcesAmount)).ToArray();
        // The first takes 4 of a's 6 (score 4 against b's 3.6); for the second a's 2 left, halved by its
        // mover, lose to b's 3.6; for the third b has nothing left unreserved, so a's 2 (score 1) win.
        Assert.Equal(("a", 4), trips[0]);
        Assert.Equal(("b", 4), trips[1]);
        Assert.Equal(("a", 2), trips[2]);
    }

    [Fact]
    public void Movers_asking_again_and_again_while_no_route_has_work_allocate_nothing()
    {
        var staff = new StaffFixture(savedMovers: 3);
        staff.Route("ore", new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), pieces: 0);
        staff.Workers.Setup();
        // A warm-up, so that one-time allocations of the start and the first requests are over
        // before the measurement.
        staff.RunSeconds(2f);

        // This counter covers the current thread only, which fits because the frames are stepped
        // on the test's own thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        staff.RunSeconds(3f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the movers were still without a trip, so the measured time was spent
        // asking and not working.
        Assert.All(staff.Movers, mover => Assert.Null(mover.TargetData));
    }

    [Fact]
    public void A_mover_that_cannot_reach_its_destination_stands_half_a_second_and_gives_from_where_it_is()
    {
        var staff = new StaffFixture(savedMovers: 1);
        var (_, target) = staff.Route("ore", new Vector3(0f, 0f, -5f), new Vector3(8f, 0f, 8f), pieces: 4);
        // A closed pen around the destination.
        staff.Player.Wall(new Vector3(8f, 1f, 5.5f), new Vector3(6f, 2f, 0.5f));
        // The two side walls span z = 5.5 to 12.5 and meet the front and back walls, which span x
        // = 5 to 11, so no gap is left around the target at (8, 8).
        staff.Player.Wall(new Vector3(5.25f, 1f, 9f), new Vector3(0.5f, 2f, 7f));
        staff.Player.Wall(new Vector3(10.75f, 1f, 9f), new Vector3(0.5f, 2f, 7f));
        staff.Player.Wall(new Vector3(8f, 1f, 12.5f), new Vector3(6f, 2f, 0.5f));
        staff.Workers.Setup();
        var mover = staff.Movers.Single();

        // The pieces must arrive although the way is closed, so giving cannot depend on reaching
        // the zone.
        staff.RunUntil(() => target.GetContainsAmount() == 4, maxSeconds: 30f);

        var position = mover.Transform.Position;
        // Being in front of the pen or beyond either side wall is enough to prove that the mover
        // did not pass through a wall.
        Assert.True(position.Z < 5.5f || position.X < 5.25f || position.X > 10.75f, $"walked into the pen at {position}");
    }

    [Fact]
    public void A_destination_that_fills_while_the_mover_walks_ends_the_give_and_the_loop_goes_on()
    {
        var staff = new StaffFixture(savedMovers: 1);
        var (source, target) = staff.Route("ore", new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, 8f), pieces: 10, targetCapacity: 6);
        staff.Workers.Setup();
        var mover = staff.Movers.Single();
        // Waits for the stretch between the zones: the source part of the trip is done and the
        // hand is full, but nothing has been given yet.
        staff.RunUntil(() => mover.TargetData is { fromResourcesZone: null } && mover.GetResourcesAmountInBackpack() == mover.Capacity, maxSeconds: 20f);

        // Someone else fills the destination to the brim while the mover is on its way.
        while (target.HasSpace())
            Oreline.Game.Tests.Characters.CarryFixture.Put(target, staff.Carry.Piece(ResourceType.Copper));
        // The give has ended when either the whole trip or just its destination is cleared.
        staff.RunUntil(() => mover.TargetData == null || mover.TargetData.toResourcesZone == null, maxSeconds: 20f);
        // One more second lets the mover ask again, so the checks below describe a lasting state
        // and not a single frame.
        staff.RunSeconds(1f);

        Assert.Equal(6, target.GetContainsAmount());
        // The load stays in the hand: it is neither pushed into the full zone nor lost, and the
        // source is not drawn on again.
        Assert.Equal(mover.Capacity, mover.GetResourcesAmountInBackpack());
        Assert.Equal(10 - mover.Capacity, source.GetContainsAmount());
        // No route takes it while the only destination is full: it waits and asks again.
        Assert.Null(mover.TargetData);
    }

    [Fact]
    public void The_pause_save_writes_a_movers_hand_into_its_zones_and_the_resume_takes_exactly_that_back()
    {
        var staff = new StaffFixture(savedMovers: 1);
        var (source, _) = staff.Route("ore", new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, 8f), pieces: 10);
        staff.Workers.Setup();
        var mover = staff.Movers.Single();
        staff.RunUntil(() => mover.GetResourcesAmountInBackpack() == mover.Capacity, maxSeconds: 20f);
        // This is the live list of the record, kept by reference, so the counts below show what
        // the save steps do to it in place.
        var saved = staff.PlayerDB.zonesResourcesData[source.Id];
        var before = saved.Count;

        staff.Workers.PrepareSave();
        // Every copper piece belongs to the first ore zone registered: the source.
        Assert.Equal(before + mover.Capacity, saved.Count);
        // The second call must change nothing: the hand's pieces are taken back out once, or the
        // zone would lose pieces it really holds.
        staff.Workers.ResetCacheSave();
        staff.Workers.ResetCacheSave();

        Assert.Equal(before, saved.Count);
        Assert.Equal(mover.Capacity, mover.GetResourcesAmountInBackpack());
    }
}
