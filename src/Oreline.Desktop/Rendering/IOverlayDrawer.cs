namespace Oreline.Desktop.Rendering;

/// <summary>Draws 2D over the finished 3D pass each frame (screen pixels, origin top left); the window host calls these in order.</summary>
internal interface IOverlayDrawer
{
    void Draw(OverlayFrame frame);
}
