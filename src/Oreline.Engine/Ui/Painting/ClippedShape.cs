namespace Oreline.Engine.Ui.Painting;

/// <summary>The part of a shape inside another: a facet or a shine that must not spill over its body.</summary>
public sealed record ClippedShape(SpriteShape Shape, SpriteShape Clip) : SpriteShape;
