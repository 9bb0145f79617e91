/*
 * Checks how GrinderRecyclingTable turns waiting counts into one clean piece per call.
 * TryRecycling names the kind made, lowers the caller's dictionary in place and takes what it
 * spent off the pace, and returns false when no kind has enough waiting. Kinds are added in the
 * order given, and the tests rely on that order when a shortfall passes to the next kind.
 */
using Oreline.Game.Managers;
using Oreline.Game.Mining;

namespace Oreline.Game.Tests.Mining.Grinders;

public sealed class GrinderRecyclingTableTests
{
    private static GrinderRecyclingTable Table(params (ResourceType Type, int Need)[] needs)
    {
        var table = new GrinderRecyclingTable();
        foreach (var (type, need) in needs)
            table.Add(type, need);
        return table;
    }

    [Fact]
    public void Seven_of_a_need_of_four_make_one_then_the_three_left_make_another_whose_shortfall_the_next_kind_pays()
    {
        var table = Table((ResourceType.Copper, 4), (ResourceType.Silver, 4));
        var counts = new Dictionary<ResourceType, int> { [ResourceType.Copper] = 7, [ResourceType.Silver] = 2 };
        var pace = 9;

        Assert.True(table.TryRecycling(counts, ref pace, out var first));
        Assert.Equal(ResourceType.Copper, first);
        Assert.Equal(3, counts[ResourceType.Copper]);
        Assert.Equal(5, pace);

        // 3 copper is at least half of 4, so another is made: copper pays 3, silver the missing 1,
        // and the pace falls from 5 to 1.
        Assert.True(table.TryRecycling(counts, ref pace, out var second));
        Assert.Equal(ResourceType.Copper, second);
        Assert.Equal(0, counts[ResourceType.Copper]);
        Assert.Equal(1, counts[ResourceType.Silver]);
        Assert.Equal(1, pace);

        // One silver is left, below half its need.
        Assert.False(table.TryRecycling(counts, ref pace, out _));
    }

    [Fact]
    public void A_single_waiting_piece_below_half_its_need_is_offered_to_the_next_kind_which_may_go_below_zero()
    {
        var table = Table((ResourceType.Copper, 4), (ResourceType.Silver, 4));
        var counts = new Dictionary<ResourceType, int> { [ResourceType.Copper] = 1, [ResourceType.Silver] = 3 };
        var pace = 4;

        Assert.True(table.TryRecycling(counts, ref pace, out var made));
        Assert.Equal(ResourceType.Silver, made);
        Assert.Equal(1, counts[ResourceType.Copper]);
        // Copper keeps its piece and silver is charged the whole 4: 3 - 4 = -1, so the two counts
        // still sum to 0.
        Assert.Equal(-1, counts[ResourceType.Silver]);
        Assert.Equal(0, pace);
    }

    /// <summary>
    /// Half is not rounded down: 1 of 3 is below 1.5 and makes nothing, while 2 of 4 is enough. A
    /// lone kind short of its need stops at 0, not below.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, 0)]
    [InlineData(2, 4, true, 0)]
    [InlineData(1, 4, false, 1)]
    [InlineData(1, 3, false, 1)]
    public void A_kind_alone_is_made_from_half_its_need(int waiting, int need, bool makes, int left)
    {
        var table = Table((ResourceType.Ruby, need));
        var counts = new Dictionary<ResourceType, int> { [ResourceType.Ruby] = waiting };
        var pace = waiting;

        Assert.Equal(makes, table.TryRecycling(counts, ref pace, out _));
        Assert.Equal(left, counts[ResourceType.Ruby]);
    }
}
