using Oreline.Engine.Scene;
using Oreline.Game.Ui.Controls.Wallets;

namespace Oreline.Game.Ui.Screens;

/// <summary>
/// The HUD: always open from game start and never closed. It shows the wallets; other parts of the game place their widgets
/// under its containers: <see cref="Content"/> for general items, and holders for booster timers and offer buttons.
/// </summary>
public sealed class GameScreen : ScreenBase
{
    public Transform? content;
    public Wallets? wallets;
    public Transform? boosterTimerViewsHolder;
    public Transform? offersButtonsHolder;

    public Transform Content => content ?? throw Missing(nameof(content));
    public Wallets Wallets => wallets ?? throw Missing(nameof(wallets));
    public Transform BoosterTimerViewsHolder => boosterTimerViewsHolder ?? throw Missing(nameof(boosterTimerViewsHolder));
    public Transform OffersButtonsHolder => offersButtonsHolder ?? throw Missing(nameof(offersButtonsHolder));

    public override void Setup() => Wallets.Setup();

    /// <summary>The HUD stays for the whole scene.</summary>
    public override void Close()
    {
    }

    private InvalidOperationException Missing(string field) => new($"The HUD '{Name}' has no {field}.");
}
