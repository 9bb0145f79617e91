using Oreline.Engine.Ui;
using Oreline.Game.Managers;

namespace Oreline.Game.Prefabs;

/// <summary>The icon of every wallet currency, each on the interface's own painted sprite.</summary>
public static class CurrencyIconTemplates
{
    public static IReadOnlyList<CurrencyIconTemplate> All { get; } =
    [
        new(CurrencyType.Money, UiSprites.Coin),
        new(CurrencyType.Oil, UiSprites.OilDrop),
        new(CurrencyType.Crystal, UiSprites.Gem),
        new(CurrencyType.Tokens, UiSprites.Token),
        new(CurrencyType.Fossil, UiSprites.Fossil),
    ];
}
