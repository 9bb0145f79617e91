using System.Numerics;

namespace Oreline.Engine.Ui.Painting;

/// <summary>A straight stroke of the given width with round ends.</summary>
public sealed record StrokeShape(Vector2 From, Vector2 To, float Width) : SpriteShape;
