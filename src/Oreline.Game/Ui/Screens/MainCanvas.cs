using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Game.Core;

namespace Oreline.Game.Ui.Screens;

/// <summary>The root canvas every screen is opened under; there is one, and a second removes itself.</summary>
public sealed class MainCanvas : Component
{
    protected override void Awake()
    {
        var mediator = Mediator.Of(Scene);
        if (mediator.Get<MainCanvas>().IsAlive())
        {
            Log.Error("Found many Main Canvases");
            Scene.Destroy(GameObject);
            return;
        }

        mediator.Add(this);
    }
}
