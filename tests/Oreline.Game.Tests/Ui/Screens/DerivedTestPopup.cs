/*
 * Subclass of TestPopup for checking how templates match classes.
 */
namespace Oreline.Game.Tests.Ui.Screens;

internal sealed class DerivedTestPopup : TestPopup
{
}
