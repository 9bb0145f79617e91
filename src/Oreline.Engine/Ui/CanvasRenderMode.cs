namespace Oreline.Engine.Ui;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the whole window, scaled from the reference resolution.</summary>
    ScreenSpace,

    /// <summary>Drawn at the screen projection of its object's world position, facing the camera, sized by distance.</summary>
    WorldSpace,
}
