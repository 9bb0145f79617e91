/*
 * Describes a circle in sprite pixels; the host fills it.
 */
using System.Numerics;

namespace Oreline.Engine.Ui.Painting;

public sealed record CircleShape(Vector2 Centre, float Radius) : SpriteShape;
