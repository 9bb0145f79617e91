using System.Numerics;
using Oreline.Engine.Rendering;

namespace Oreline.Desktop.Rendering;

/// <summary>One shape to draw: its unit mesh placed by <see cref="Model"/> (the engine's local-to-world matrix).</summary>
internal readonly record struct PrimitiveDraw(PrimitiveShape Shape, Matrix4x4 Model, ColorRgba Color);
