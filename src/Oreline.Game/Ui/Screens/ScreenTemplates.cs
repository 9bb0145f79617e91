using Oreline.Game.Ui.Screens.Settings;

namespace Oreline.Game.Ui.Screens;

/// <summary>Every screen template the game draws in code; the screens configuration names them by id.</summary>
public static class ScreenTemplates
{
    public static readonly IReadOnlyList<IScreenTemplate> All =
    [
        new GameScreenTemplate(),
        new BlackoutScreenTemplate(),
        new SettingsScreenTemplate(),
        new LanguagesScreenTemplate(),
        new RateUsPopupTemplate(),
        new Popups.StorePurchasePopupTemplate(),
        new UpgradeScreens.PlayerUpgradeScreenTemplate(),
        new UpgradeScreens.StaffUpgradeScreenTemplate(),
        new ShopScreenTemplate(),
    ];
}
