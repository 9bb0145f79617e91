namespace Oreline.Desktop.Rendering;

/// <summary>What an overlay drawer gets for one frame: the screen size in pixels and the text font.</summary>
internal readonly record struct OverlayFrame(int ScreenWidth, int ScreenHeight, OverlayFont Font);
