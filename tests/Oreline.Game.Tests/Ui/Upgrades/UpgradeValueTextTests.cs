using Oreline.Game.Ui.Controls.Upgrades;

namespace Oreline.Game.Tests.Ui.Upgrades;

public sealed class UpgradeValueTextTests
{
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
        using var culture = new CultureScope("de-DE");
        Assert.Equal(expected, UpgradeValueText.Of(value, isMultiplier));
    }
}
