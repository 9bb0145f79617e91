/*
 * Checks the text that upgrade cards show for a value, first on fixed numbers and then on every
 * level of the shipped player and worker upgrades.
 */
using Oreline.Game.Configs;
using Oreline.Game.Tests.Upgrades;
using Oreline.Game.Ui.Controls.Upgrades;

namespace Oreline.Game.Tests.Ui.Upgrades;

public sealed class UpgradeValueTextTests
{
    /// <summary>
    /// Plain values drop the leading zero, and zero itself gives an empty text; multipliers keep
    /// one decimal at most and shorten thousands to "k".
    /// </summary>
    [Theory]
    [InlineData(1.5f, false, "1.50")]
    [InlineData(12f, false, "12")]
    [InlineData(0f, false, "")]
    [InlineData(0.5f, false, ".50")]
    [InlineData(2.5f, true, "2.5")]
    [InlineData(1500f, true, "1.5k")]
    [InlineData(15000f, true, "15k")]
    [InlineData(3f, true, "3")]
    public void ValuesReadAsTheCardsShowThem(float value, bool isMultiplier, string expected)
    {
        // German writes a decimal comma, so the expected points show that the text ignores the
        // current culture.
        using var culture = new CultureScope("de-DE");
        Assert.Equal(expected, UpgradeValueText.Of(value, isMultiplier));
    }

    [Fact]
    public void Every_level_the_shipped_upgrades_sell_shows_a_new_value_on_its_card()
    {
        using var upgrades = new UpgradesFixture();
        var configs = new UpgradeConfig[] { ShippedContent.Library.PlayerUpgradeConfig, ShippedContent.Library.WorkerUpgradeConfig };
        // Repeated texts are collected rather than asserted one by one, so a failure lists all of
        // them.
        var unchanged = new List<string>();
        foreach (var config in configs)
        {
            foreach (var param in config.UpgradeParamsData)
            {
                // Level + 1 reaches UpgradesAmount at most: with 10 upgrades the last pair is 9
                // and 10.
                for (var level = 0; level < param.UpgradesAmount; level++)
                {
                    var now = UpgradeValueText.Of(upgrades.Manager.GetUpgradeValue(param, level), param.IsMultiplierUpgradeCoefficient);
                    var next = UpgradeValueText.Of(upgrades.Manager.GetUpgradeValue(param, level + 1), param.IsMultiplierUpgradeCoefficient);
                    if (now == next)
                        unchanged.Add($"{config.Id} {param.UpgradeType} level {level + 1}: {now} -> {next}");
                }
            }
        }

        Assert.Empty(unchanged);
    }
}
