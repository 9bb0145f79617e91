using System.Numerics;
using Oreline.Desktop.Rendering;

namespace Oreline.Desktop.Tests.Rendering;

public class CapsuleGeometryTests
{
    [Fact]
    public void TheCapsuleIsTwoHighOneWideAndEveryTriangleFacesOutward()
    {
        var geometry = CapsuleGeometry.Build(radius: 0.5f, height: 2f, slices: 12, ringsPerCap: 4);
        var positions = Enumerable.Range(0, geometry.VertexCount).Select(i => Vertex(geometry.Positions, i)).ToArray();
        var normals = Enumerable.Range(0, geometry.VertexCount).Select(i => Vertex(geometry.Normals, i)).ToArray();

        Assert.Equal(1f, positions.Max(p => p.Y), 5);
        Assert.Equal(-1f, positions.Min(p => p.Y), 5);
        Assert.Equal(0.5f, positions.Max(p => MathF.Sqrt(p.X * p.X + p.Z * p.Z)), 5);
        Assert.All(normals, n => Assert.Equal(1f, n.Length(), 4));
        Assert.All(geometry.Indices, index => Assert.InRange(index, 0, geometry.VertexCount - 1));

        var facingOutward = 0;
        for (var t = 0; t < geometry.TriangleCount; t++)
        {
            var a = geometry.Indices[t * 3];
            var b = geometry.Indices[t * 3 + 1];
            var c = geometry.Indices[t * 3 + 2];
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (face.LengthSquared() < 1e-12f)
                continue; // the collapsed triangles at the poles
            Assert.True(Vector3.Dot(face, normals[a] + normals[b] + normals[c]) > 0f, $"triangle {t} faces inward");
            facingOutward++;
        }

        Assert.True(facingOutward > geometry.TriangleCount / 2);
    }

    private static Vector3 Vertex(float[] data, int index) => new(data[index * 3], data[index * 3 + 1], data[index * 3 + 2]);
}
