/*
 * Gives tests a popup that carries its own wallet row. The nested template builds the nodes and
 * assigns them to the popup's fields; wallets has to be filled before set-up or closing reads it
 * through the non-null property.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Wallets;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.Ui.Screens;

/// <summary>A popup with its own Money and Crystal wallets that replace the HUD's; it hides them as it starts closing.</summary>
internal sealed class WalletTestPopup : BlurScreen, ITempWalletScreen, IOverlayGameScreen
{
    public Wallets? wallets;

    public Wallets Wallets => wallets!;

    protected override void SetupInternal() => Wallets.Setup();

    /// <summary>
    /// Switches off just the row's object, so the wallets go at once while the rest of the popup
    /// can still play its closing.
    /// </summary>
    protected override void CloseInternal() => Wallets.GameObject.SetActive(false);

    public sealed class Template : ScreenTemplate<WalletTestPopup>
    {
        protected override WalletTestPopup Build(Scene scene, Transform? parent)
        {
            var parts = PopupLayout.Build(scene, parent, nameof(WalletTestPopup), new Vector2(860f, 640f), "Wallets");
            var popup = parts.Root.GameObject.AddComponent<WalletTestPopup>();
            popup.backgroundImage = parts.Backdrop;
            popup.content = parts.Content;
            // Builds the row under the root, not under the content.
            popup.wallets = WalletsLayout.BuildRow(scene, parts.Root.Transform, 40f, CurrencyType.Money, CurrencyType.Crystal);
            return popup;
        }
    }
}
