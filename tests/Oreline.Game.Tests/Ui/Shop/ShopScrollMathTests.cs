/*
 * Checks three pure calculations behind the shop screen with tables of cases: the normalized
 * scroll position for a section, the section that the tabs follow, and the number of icons a
 * reward flies. Each TheoryData property feeds the theory below it, and its first string only
 * names the case in the test report. No scene or game run is started, so a failing row points
 * straight at the arithmetic.
 */
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Reward;
using Oreline.Game.Purchases.Reward.Currency;
using Oreline.Game.Purchases.Reward.Money;
using Oreline.Game.Ui.Controls.Shop;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.Ui.Shop;

/// <summary>Where a scroll to a section ends, which tab the scroll selects, and how many icons a bought pack flies.</summary>
public sealed class ShopScrollMathTests
{
    /// <summary>
    /// Normalized positions run from 1 at the top to 0 at the bottom, over a range of content
    /// height minus viewport height. The first row gives 1 - (1100 - 100) / (3000 - 1000) = 0.5,
    /// where the 100 is half of the topOffset of 200 that the test passes. The row at -2900 would
    /// scroll 2800 out of 2000 and is held at 0. A null means there is nothing to scroll.
    /// </summary>
    public static TheoryData<string, float, float, float, float?> ScrollCases => new()
    {
        // A header 1100 below the list's top stops 100 under the viewport's top once the 200 offset is taken off.
        { "a middle section", -1100f, 3000f, 1000f, 0.5f },
        { "the first section stays at the top end", 0f, 3000f, 1000f, 1f },
        { "a header just under the top still clamps to the top end", -50f, 3000f, 1000f, 1f },
        { "a section near the end clamps to the bottom end", -2900f, 3000f, 1000f, 0f },
        { "a list that only just scrolls", -150f, 1100f, 1000f, 0.5f },
        { "a list that fits its viewport does not scroll", -400f, 800f, 1000f, null },
        { "a list exactly as tall as its viewport does not scroll", -400f, 1000f, 1000f, null },
        { "a viewport not laid out yet does not scroll", -400f, 1000f, float.NaN, null },
    };

    [Theory]
    [MemberData(nameof(ScrollCases))]
    public void A_scroll_to_a_section_ends_where_its_header_sits_under_the_top_within_the_lists_ends(
        string _, float headerY, float contentHeight, float viewportHeight, float? expected)
    {
        var target = ShopScroller.TargetNormalizedPosition(headerY, contentHeight, viewportHeight, topOffset: 200f);

        // A null expectation needs its own branch, because the comparison to three decimals needs
        // a number on both sides.
        if (expected is { } position)
            Assert.Equal(position, target!.Value, 3);
        else
            Assert.Null(target);
    }

    /// <summary>
    /// The expected value is an index into both arrays, which are parallel, or -1 when no shown
    /// header is under the line. In the hidden-section row 600 is above the line and -400 is not
    /// shown, so index 2 wins.
    /// </summary>
    public static TheoryData<string, float[], bool[], int> FollowCases => new()
    {
        // Viewport 1400 tall: a header counts while it is below 500 (y up from the viewport's top edge).
        { "at the top the first section wins", [-20f, -1000f, -2000f], [true, true, true], 0 },
        { "a header that rose past the line gives way to the next", [600f, -400f, -1400f], [true, true, true], 1 },
        { "a header just under the line still holds", [480f, -520f, -1520f], [true, true, true], 0 },
        { "a hidden section is skipped", [600f, -400f, -1400f], [true, false, true], 2 },
        { "no header under the line changes nothing", [900f, 700f], [true, true], -1 },
        { "equal distances keep the first", [-100f, -100f], [true, true], 0 },
    };

    [Theory]
    [MemberData(nameof(FollowCases))]
    public void The_followed_section_is_the_highest_header_still_under_the_line(string _, float[] headerYs, bool[] shown, int expected) =>
        Assert.Equal(expected, ShopScreen.FollowedSectionIndex(headerYs, shown, viewportHeight: 1400f));

    /// <summary>
    /// Money flies one icon per 100, held between 5 and 50: 300 gives 3 and rises to 5, 100000
    /// gives 1000 and stops at 50. For the coefficient reward, 1000 by hundreds would be 10, so the
    /// 25 does not come from MinAmount; it matches half of 50.9 without the fraction.
    /// </summary>
    public static TheoryData<string, IReward, CurrencyType?, int> FlightCases => new()
    {
        { "300 money rises to the least", new CurrencyReward(CurrencyType.Money, 300), CurrencyType.Money, 5 },
        { "4000 money", new CurrencyReward(CurrencyType.Money, 4000), CurrencyType.Money, 40 },
        { "100000 money stops at the most", new CurrencyReward(CurrencyType.Money, 100_000), CurrencyType.Money, 50 },
        { "tokens count by tens", new CurrencyReward(CurrencyType.Tokens, 250), CurrencyType.Tokens, 25 },
        { "money that follows the upgrades counts by its coefficient", new MoneyIncomeCoefficientReward { MinAmount = 1000, Coefficient = 50.9f }, CurrencyType.Money, 25 },
        { "no currency, no flight", new Oreline.Game.Purchases.Reward.NoAds.NoAdsReward(), null, 0 },
    };

    [Theory]
    [MemberData(nameof(FlightCases))]
    public void A_bought_pack_flies_a_share_of_its_amount_to_the_wallet(string _, IReward reward, CurrencyType? currency, int count)
    {
        var flight = ShopItemCard.FlightOf(reward);

        // A reward without currency may return no flight at all, which these reads turn into null
        // and 0.
        Assert.Equal(currency, flight?.Currency);
        Assert.Equal(count, flight?.Count ?? 0);
    }
}
