using Oreline.Engine.Scene;

namespace Oreline.Game.Ui.Screens;

/// <summary>A ready-made screen: the screens manager picks it by the class of the screen it builds.</summary>
public interface IScreenTemplate : IGameObjectTemplate
{
    /// <summary>The class of the <see cref="ScreenBase"/> on the root of every copy.</summary>
    Type ScreenType { get; }
}
