namespace Oreline.Game.Ui.Screens;

/// <summary>The game's screen templates in the order the screens manager searches them.</summary>
public static class ScreenTemplates
{
    public static List<IScreenTemplate> Create() =>
    [
        new GameScreenTemplate(),
        new BlackoutScreenTemplate(),
    ];
}
