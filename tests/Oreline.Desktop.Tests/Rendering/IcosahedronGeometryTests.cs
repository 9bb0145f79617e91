/*
 * Verifies the icosahedron from its index and position arrays in a single pass over the faces.
 * Each face is checked for winding and equal sides while its edges are tallied, and the tally then
 * shows whether the surface is closed.
 */
using System.Numerics;
using Oreline.Desktop.Rendering;

namespace Oreline.Desktop.Tests.Rendering;

public class IcosahedronGeometryTests
{
    [Fact]
    public void TwentyEqualOutwardFacesCloseASphereOfTheRadius()
    {
        var geometry = IcosahedronGeometry.Build(0.5f);
        var positions = Enumerable.Range(0, geometry.VertexCount).Select(i => new Vector3(geometry.Positions[i * 3], geometry.Positions[i * 3 + 1], geometry.Positions[i * 3 + 2])).ToArray();

        Assert.Equal(20, geometry.TriangleCount);
        Assert.All(positions, p => Assert.Equal(0.5f, p.Length(), 5));
        var edges = new Dictionary<(int, int), int>();
        // The first edge serves as the reference length for the others.
        var side = Vector3.Distance(positions[geometry.Indices[0]], positions[geometry.Indices[1]]);
        for (var t = 0; t < geometry.TriangleCount; t++)
        {
            int[] corners = [geometry.Indices[t * 3], geometry.Indices[t * 3 + 1], geometry.Indices[t * 3 + 2]];
            var (a, b, c) = (positions[corners[0]], positions[corners[1]], positions[corners[2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0f, $"face {t} faces inward");
            for (var k = 0; k < 3; k++)
            {
                // The modulo closes the triangle, giving the corner pairs 0-1, 1-2 and 2-0.
                var (from, to) = (corners[k], corners[(k + 1) % 3]);
                Assert.Equal(side, Vector3.Distance(positions[from], positions[to]), 4);
                // Neighbouring faces run along a shared edge in opposite directions; sorting the
                // ends gives 5-2 and 2-5 the same key.
                var edge = (Math.Min(from, to), Math.Max(from, to));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }

        // A closed surface: every edge borders exactly two faces.
        Assert.Equal(30, edges.Count);
        // Twenty faces have 60 sides, which pair up into 30 edges. This works only while faces
        // share vertex indices, as duplicated corners would split an edge into two keys.
        Assert.All(edges.Values, count => Assert.Equal(2, count));
    }
}
