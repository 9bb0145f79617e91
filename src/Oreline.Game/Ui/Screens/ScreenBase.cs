using Oreline.Engine.Scene;

namespace Oreline.Game.Ui.Screens;

/// <summary>Every screen under the main canvas: set up once right after it is created, and closed by itself.</summary>
public abstract class ScreenBase : Component
{
    /// <summary>Prepares and shows the screen.</summary>
    public abstract void Setup();

    /// <summary>Starts closing; the screen destroys its own object when it is done.</summary>
    public abstract void Close();
}
