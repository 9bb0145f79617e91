/*
 * Exercises the gem and ingot fabricators through their zones: pieces are put into the recycling
 * zone, Run starts the machine, and products are read from the output zone. The fixture supplies
 * the scene, the pieces and the saved record, and advances frames. The tests cover the order of
 * work, what the record holds during a cycle, the stop at a full output, the working time and the
 * clip events of the gem press.
 */
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Fabricators;
using Oreline.Game.Tests.Characters;

namespace Oreline.Game.Tests.Productions.Fabricators;

public class FabricatorTests
{
    public static TheoryData<FabricatorType, ResourceType> Machines => new()
    {
        { FabricatorType.Gem, ResourceType.Ruby },
        { FabricatorType.Ingot, ResourceType.Copper },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_cycle_works_the_newest_piece_and_the_saved_zones_hold_every_piece_exactly_once_at_every_frame(FabricatorType type, ResourceType kind)
    {
        var fixture = new ProductionFixture();
        var fabricator = fixture.Fabricator(type);
        // In the ingot row silver and copper differ, which makes the order of work visible; in the
        // gem row both values are ruby.
        var other = type == FabricatorType.Gem ? ResourceType.Ruby : ResourceType.Silver;
        // The first piece starts a cycle as it lands; of the two waiting after it the newer goes next.
        CarryFixture.Put(fabricator.RecyclingResourcesZone, fixture.Piece(other));
        CarryFixture.Put(fabricator.RecyclingResourcesZone, fixture.Piece(kind));
        CarryFixture.Put(fabricator.RecyclingResourcesZone, fixture.Piece(other));

        fabricator.Run();
        var sawCycle = false;
        // 60 × 16 is 960 frames, or sixteen seconds at sixty frames a second, in which all three
        // pieces must be finished.
        for (var frame = 0; frame < 60 * 16; frame++)
        {
            fixture.Runner.RunFrames(1);
            sawCycle |= fabricator.IsRecycling;
            // The saved lists of both zones are joined and sorted, so a piece may move from one to
            // the other at any frame, but losing it or counting it twice breaks the comparison.
            var saved = fixture.Saved(fabricator.RecyclingResourcesZone).Concat(fixture.Saved(fabricator.OutputResourcesZone)).Order();
            Assert.Equal(new[] { other, kind, other }.Order(), saved);
        }

        Assert.True(sawCycle);
        Assert.False(fabricator.IsRecycling);
        Assert.Empty(fabricator.RecyclingResourcesZone.ContainResources);
        // The first piece in is worked first. Of the two left, the one put last goes next, so the
        // output reads other, other, kind.
        Assert.Equal(new[] { other, other, kind }, fabricator.OutputResourcesZone.ContainResources.Select(piece => piece.ResourceType));
        Assert.All(fabricator.OutputResourcesZone.ContainResources, piece => Assert.Equal(ResourceGradeType.Production, piece.ResourceGradeType));
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_save_in_the_middle_of_a_cycle_restarts_with_the_product_out_and_one_piece_fewer_in(FabricatorType type, ResourceType kind)
    {
        var fixture = new ProductionFixture();
        var fabricator = fixture.Fabricator(type);
        CarryFixture.Put(fabricator.RecyclingResourcesZone, fixture.Piece(kind));
        CarryFixture.Put(fabricator.RecyclingResourcesZone, fixture.Piece(kind));
        fabricator.Run();
        // After 1.2 seconds the first of the two pieces is still being worked, which the next
        // assertion confirms before the record is copied.
        fixture.RunSeconds(1.2f);
        Assert.True(fabricator.IsRecycling);

        var restarted = new ProductionFixture(fixture.SavedCopy());
        var again = restarted.Fabricator(type);

        // Of two pieces put in, one remains to be worked and the other comes back as a finished
        // product, so the interrupted cycle is neither repeated nor lost.
        Assert.Single(again.RecyclingResourcesZone.ContainResources);
        var product = Assert.Single(again.OutputResourcesZone.ContainResources);
        Assert.Equal((kind, ResourceGradeType.Production), (product.ResourceType, product.ResourceGradeType));
        Assert.False(again.IsRecycling);
    }

    [Fact]
    public void A_full_output_zone_starts_nothing_and_taking_one_piece_starts_the_next_cycle_at_once()
    {
        var fixture = new ProductionFixture();
        var fabricator = fixture.Fabricator(FabricatorType.Ingot);
        // The fixture has already run Setup, so the limit of one is given to both the fabricator's
        // field and the zone itself.
        fabricator.outputZoneCapacity = 1;
        fabricator.OutputResourcesZone.SetCapacity(1);
        CarryFixture.Put(fabricator.OutputResourcesZone, fixture.Piece(ResourceType.Copper, ResourceGradeType.Production));
        CarryFixture.Put(fabricator.RecyclingResourcesZone, fixture.Piece(ResourceType.Silver));

        fabricator.Run();
        fixture.RunSeconds(0.5f);
        Assert.False(fabricator.IsRecycling);

        // No frame is run between taking the piece and the assertion, so the cycle must start
        // within this call.
        fabricator.OutputResourcesZone.GetResource();
        Assert.True(fabricator.IsRecycling);
    }

    /// <summary>
    /// With 25 waiting and 10 per level, the 6 seconds drop to 3, and a booster of 2 halves that to
    /// 1.5. Nine waiting pieces don't reach the first level, so the time stays 6. A level size of 0
    /// also leaves it at 6.
    /// </summary>
    [Theory]
    [InlineData(6f, 0.5f, 10, 25, 1f, 3f)]
    [InlineData(6f, 0.5f, 10, 25, 2f, 1.5f)]
    [InlineData(6f, 0.5f, 10, 9, 1f, 6f)]
    [InlineData(6f, 0.5f, 0, 25, 1f, 6f)]
    public void The_working_time_shrinks_with_the_waiting_pieces_and_the_booster(float recycling, float coefficient, int perLevel, int waiting, float booster, float expected)
    {
        var fixture = new ProductionFixture();
        var fabricator = fixture.Fabricator(FabricatorType.Gem);
        fabricator.recyclingTime = recycling;
        fabricator.speedCoefficient = coefficient;
        fabricator.resourcesAmountForIncreaseSpeed = perLevel;
        fabricator.SetSpeedMultiplier(booster);
        // Run is not called in this test, so the duration is asked for with the pieces still
        // waiting.
        for (var i = 0; i < waiting; i++)
            CarryFixture.Put(fabricator.RecyclingResourcesZone, fixture.Piece(ResourceType.Ruby));

        Assert.Equal(expected, fabricator.GetTargetWorkingDuration(), 4);
    }

    [Fact]
    public void The_gem_press_swaps_the_gem_for_the_product_on_its_clips_release_event()
    {
        var fixture = new ProductionFixture();
        var fabricator = (GemFabricator)fixture.Fabricator(FabricatorType.Gem);
        fabricator.recyclingTime = 2f;
        var events = new List<string>();
        // The listeners are attached before Run, so an event early in the clip is recorded too.
        fabricator.animatorEventsListener!.OnStartActiveWorking += () => events.Add("start");
        fabricator.animatorEventsListener.OnStopActiveWorking += () => events.Add("stop");
        CarryFixture.Put(fabricator.RecyclingResourcesZone, fixture.Piece(ResourceType.Ruby));

        fabricator.Run();
        // Comes to 0.75 + 1.9 = 2.65 seconds, or 159 frames, by which time both events must have
        // fired, once each and in order.
        fixture.RunSeconds(0.75f + 2f * 0.95f);

        Assert.Equal(["start", "stop"], events);
        // The product is looked for in the output zone after a further 1.5 seconds, not at the
        // moment of the stop event.
        fixture.RunSeconds(1.5f);
        Assert.Equal(ResourceGradeType.Production, Assert.Single(fabricator.OutputResourcesZone.ContainResources).ResourceGradeType);
    }
}
