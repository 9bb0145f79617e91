namespace Oreline.Engine.Ui;

public enum ImageType
{
    /// <summary>The sprite (or plain colour) stretched over the rect.</summary>
    Simple,

    /// <summary>Corners kept at the sprite's border size, edges and centre stretched.</summary>
    Sliced,

    /// <summary>Only the <see cref="Image.FillAmount"/> share is shown, cut by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
