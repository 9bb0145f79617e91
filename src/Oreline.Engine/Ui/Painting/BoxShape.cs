using System.Numerics;

namespace Oreline.Engine.Ui.Painting;

/// <summary>An axis-aligned box with rounded corners (a radius of 0 keeps them sharp).</summary>
public sealed record BoxShape(Vector2 Centre, Vector2 HalfSize, float CornerRadius = 0f) : SpriteShape;
