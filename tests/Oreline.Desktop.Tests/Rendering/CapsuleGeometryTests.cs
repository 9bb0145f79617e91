/*
 * Builds capsules of several proportions and checks the raw arrays: first overall size, unit
 * normals and index use, then each triangle's area and winding. The cases include a height equal
 * to the diameter, where no straight middle part remains.
 */
using System.Numerics;
using Oreline.Desktop.Rendering;

namespace Oreline.Desktop.Tests.Rendering;

public class CapsuleGeometryTests
{
    [Theory]
    [InlineData(2f, 12, 4)] // a capsule
    [InlineData(1f, 8, 2)] // a sphere: the two caps meet at the equator
    [InlineData(1f, 6, 1)]
    public void TheShapeHasItsSizeAndEveryTriangleHasAreaAndFacesOutward(float height, int slices, int ringsPerCap)
    {
        var geometry = CapsuleGeometry.Build(radius: 0.5f, height, slices, ringsPerCap);
        var positions = Enumerable.Range(0, geometry.VertexCount).Select(i => Vertex(geometry.Positions, i)).ToArray();
        var normals = Enumerable.Range(0, geometry.VertexCount).Select(i => Vertex(geometry.Normals, i)).ToArray();

        // Height is measured from tip to tip with the caps included, so a height of 2 spans -1 to
        // 1.
        Assert.Equal(height / 2f, positions.Max(p => p.Y), 5);
        Assert.Equal(-height / 2f, positions.Min(p => p.Y), 5);
        Assert.Equal(0.5f, positions.Max(p => MathF.Sqrt(p.X * p.X + p.Z * p.Z)), 5);
        Assert.All(normals, n => Assert.Equal(1f, n.Length(), 4));
        Assert.All(geometry.Indices, index => Assert.InRange(index, 0, geometry.VertexCount - 1));
        // With the range check above, this proves that each vertex is used by some triangle.
        Assert.Equal(geometry.VertexCount, geometry.Indices.Distinct().Count());
        // Rounding to four decimals makes coinciding positions equal, so a vertex repeated at a
        // seam or pole would lower the count.
        Assert.Equal(geometry.VertexCount, positions.Select(p => (MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4))).Distinct().Count());

        for (var t = 0; t < geometry.TriangleCount; t++)
        {
            var a = geometry.Indices[t * 3];
            var b = geometry.Indices[t * 3 + 1];
            var c = geometry.Indices[t * 3 + 2];
            // The cross product's length is twice the area and its direction follows the corner
            // order, so one vector serves both checks below.
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            Assert.True(face.LengthSquared() > 1e-10f, $"triangle {t} has no area");
            Assert.True(Vector3.Dot(face, normals[a] + normals[b] + normals[c]) > 0f, $"triangle {t} faces inward");
        }
    }

    /// <summary>
    /// Positions and normals are packed three floats to a vertex: index 2 reads elements 6, 7 and
    /// 8.
    /// </summary>
    private static Vector3 Vertex(float[] data, int index) => new(data[index * 3], data[index * 3 + 1], data[index * 3 + 2]);
}
