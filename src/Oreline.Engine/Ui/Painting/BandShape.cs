namespace Oreline.Engine.Ui.Painting;

/// <summary>A band of the given width centred on another shape's edge: rims, rings and frames.</summary>
public sealed record BandShape(SpriteShape Shape, float Width) : SpriteShape;
