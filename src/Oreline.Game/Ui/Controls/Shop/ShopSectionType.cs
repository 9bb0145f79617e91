namespace Oreline.Game.Ui.Controls.Shop;

/// <summary>The sections of the shop list, one group each.</summary>
public enum ShopSectionType
{
    Unknown = 0,
    Offers = 1,
    TechnologyPacks = 2,
    Money = 3,
    Oil = 4,
    Crystal = 5,
    Tokens = 6,
}
