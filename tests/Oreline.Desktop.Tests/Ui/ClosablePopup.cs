/*
 * Gives window tests a small popup to open and close through the game's own screen code. The
 * nested template builds the shared popup layout, hands its parts to the component and ties the
 * cross to closing the screen, so a click runs the same Close as a call from code.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Screens;

namespace Oreline.Desktop.Tests.Ui;

/// <summary>A test-only popup on the game's popup layout: a title, a line of text and the round close button.</summary>
internal sealed class ClosablePopup : BlurScreen
{
    /// <summary>
    /// Null until the template has built the popup; tests read it to find where to click.
    /// </summary>
    public Button? closeButton;

    public sealed class Template : ScreenTemplate<ClosablePopup>
    {
        protected override ClosablePopup Build(Scene scene, Transform? parent)
        {
            var parts = PopupLayout.Build(scene, parent, nameof(ClosablePopup), new Vector2(860f, 620f), "Well done!");
            var popup = parts.Root.GameObject.AddComponent<ClosablePopup>();
            popup.backgroundImage = parts.Backdrop;
            popup.content = parts.Content;
            popup.closeButton = parts.CloseButton;
            parts.CloseButton.OnClick += popup.Close;
            UiNodes.Stretched(scene, "Text", parts.Body.Transform)
                .AddLabel("The first ore is sold.\nTap the cross to go on mining.", 50f, UiPalette.PopupText);
            return popup;
        }
    }
}
