using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Controls.Shop;
using Oreline.Game.Ui.Controls.Wallets;
using Oreline.Game.Ui.Screens.Settings;

namespace Oreline.Game.Ui.Screens;

/// <summary>
/// The HUD: always open from game start and never closed. It shows the wallets; other parts of the game place their widgets
/// under its containers: <see cref="Content"/> for general items, and holders for booster timers and offer buttons.
/// </summary>
public sealed class GameScreen : ScreenBase
{
    public Transform? content;
    public Wallets? wallets;
    public Button? settingsButton;
    public Transform? boosterTimerViewsHolder;
    public Transform? offersButtonsHolder;
    public ShopButton? shopButton;

    public Transform Content => content ?? throw Missing(nameof(content));
    public Wallets Wallets => wallets ?? throw Missing(nameof(wallets));
    public Transform BoosterTimerViewsHolder => boosterTimerViewsHolder ?? throw Missing(nameof(boosterTimerViewsHolder));
    public Transform OffersButtonsHolder => offersButtonsHolder ?? throw Missing(nameof(offersButtonsHolder));

    public override void Setup()
    {
        Wallets.Setup();
        shopButton?.Setup();
        if (settingsButton != null)
            settingsButton.OnClick += OpenSettings;
    }

    /// <summary>The HUD stays for the whole scene.</summary>
    public override void Close()
    {
    }

    private void OpenSettings() => Mediator.Of(Scene).Get<ScreensManager>()?.OpenScreen<SettingsScreen>();

    private InvalidOperationException Missing(string field) => new($"The HUD '{Name}' has no {field}.");
}
