using Oreline.Game.Ui.Controls.Wallets;

namespace Oreline.Game.Ui.Screens;

/// <summary>A screen with its own wallets: flying currency lands there while it is the live overlay screen.</summary>
public interface ITempWalletScreen
{
    Wallets Wallets { get; }
}
