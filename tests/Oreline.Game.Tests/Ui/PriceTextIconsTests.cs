/*
 * Checks that price text turns into an icon followed by digits once a label lays it out in a
 * started game. The whole game is started because the price's icon has to be resolved to a sprite
 * by the running UI.
 */
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Managers;
using Oreline.Game.Prefabs;
using Oreline.Game.Purchases.Price.Currency;

namespace Oreline.Game.Tests.Ui;

public sealed class PriceTextIconsTests
{
    [Theory]
    [InlineData(CurrencyType.Money)]
    [InlineData(CurrencyType.Oil)]
    [InlineData(CurrencyType.Crystal)]
    [InlineData(CurrencyType.Tokens)]
    [InlineData(CurrencyType.Fossil)]
    public void A_price_label_in_the_game_shows_its_currency_icon_before_the_amount(CurrencyType currency)
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(DateTime.UnixEpoch)).Start();
        var label = RectTransform.Create(run.Scene, "Price").GameObject.AddComponent<Label>();
        label.Text = new CurrencyPrice { CurrencyType = currency, Amount = 250 }.GetPriceText();

        var glyphs = label.GetLayout().Glyphs;

        // One glyph for the icon and three for the digits of 250; an icon tag left as plain text
        // would give more.
        Assert.Equal(4, glyphs.Count);
        Assert.Same(CurrencyIconTemplates.All.Single(icon => icon.CurrencyType == currency).Sprite, glyphs[0].Sprite);
    }
}
