using Oreline.Engine.Scene;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Helpers;

/// <summary>Gives a world-space canvas the main camera to be seen and clicked through.</summary>
public sealed class WorldCanvasInitializer : Component
{
    public Canvas? canvas;

    protected override void Start()
    {
        if (canvas != null)
            canvas.WorldCamera = Scene.MainCamera;
    }
}
