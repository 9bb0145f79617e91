namespace Oreline.Desktop.Rendering;

/// <summary>Triangles on the CPU side: x,y,z per vertex for positions and normals, three indices per triangle, counter-clockwise from outside.</summary>
internal sealed record MeshGeometry(float[] Positions, float[] Normals, ushort[] Indices)
{
    public int VertexCount => Positions.Length / 3;
    public int TriangleCount => Indices.Length / 3;
}
