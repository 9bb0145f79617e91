namespace Oreline.Engine.Ui;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the whole window, scaled from the reference resolution.</summary>
    ScreenSpace,

    /// <summary>Drawn at the screen projection of its object's world position, facing the camera, sized by distance.</summary>
    WorldSpace,

    /// <summary>
    /// Lies in its object's horizontal plane (canvas x along the object's right, canvas y along its
    /// forward), like a painted floor label, sized by distance; drawn with the plane's slope at its centre.
    /// </summary>
    WorldFlat,
}
