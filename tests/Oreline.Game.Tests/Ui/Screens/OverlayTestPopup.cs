/*
 * Overlay-marked popup for testing the manager's OverlayGameScreen.
 */
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.Ui.Screens;

internal sealed class OverlayTestPopup : BlurScreen, IOverlayGameScreen
{
}
