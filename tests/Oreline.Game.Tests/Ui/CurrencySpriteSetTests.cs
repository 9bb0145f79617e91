/*
 * Checks how an amount of currency picks its picture from a map of thresholds.
 */
using Oreline.Game.Ui.Controls.Common.RewardView;

namespace Oreline.Game.Tests.Ui;

public class CurrencySpriteSetTests
{
    [Theory]
    [InlineData(50, "coins_few")]
    [InlineData(100, "coins_few")]
    [InlineData(101, "coins_pile")]
    [InlineData(10000, "coins_heap")]
    [InlineData(20000, "coins_heap")]
    public void The_first_threshold_that_reaches_the_amount_names_the_picture(double amount, string expected)
    {
        // A threshold includes its own amount: 100 still gives the few coins, and 101 moves on to
        // the entry for 1000. An amount above every threshold, such as 20000, keeps the last
        // picture.
        var set = new CurrencySpriteSet();
        set.spriteMap.Add(100, "coins_few");
        set.spriteMap.Add(1000, "coins_pile");
        set.spriteMap.Add(10000, "coins_heap");

        Assert.Equal(expected, set.GetSpriteForAmount(amount));
    }

    /// <summary>
    /// With no thresholds there is no last picture to fall back on, so the result is an empty
    /// string and not an exception.
    /// </summary>
    [Fact]
    public void An_empty_set_names_no_picture() => Assert.Equal(string.Empty, new CurrencySpriteSet().GetSpriteForAmount(5));
}
