namespace Oreline.Game.Ui.Screens;

/// <summary>A screen that becomes the screens manager's overlay screen when it is opened.</summary>
public interface IOverlayGameScreen
{
}
