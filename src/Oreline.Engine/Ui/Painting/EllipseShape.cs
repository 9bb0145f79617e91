using System.Numerics;

namespace Oreline.Engine.Ui.Painting;

/// <summary>An axis-aligned ellipse: coins and pebbles seen at a slant.</summary>
public sealed record EllipseShape(Vector2 Centre, Vector2 Radii) : SpriteShape;
