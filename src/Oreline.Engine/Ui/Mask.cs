using Oreline.Engine.Scene;

namespace Oreline.Engine.Ui;

/// <summary>Clips this object's children to its rect (drawing and pointer hits); masks nest.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the mask object's own graphic is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
