using System.Numerics;
using System.Runtime.InteropServices;

namespace Oreline.Desktop.Rendering;

/// <summary>
/// One instance as the lit shader reads it: the engine's row-vector model matrix, whose rows GL takes
/// as the columns of its own, and the colour.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct ShapeInstance(Matrix4x4 Transform, Vector4 Color)
{
    public const int Size = 80;
    public const int ColorOffset = 64;
}
