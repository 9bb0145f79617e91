namespace Oreline.Desktop.Rendering;

/// <summary>
/// A capsule along Y, centred on the origin: two hemispheres joined by a straight side. Each pole is one
/// vertex closing its cap in a fan, and a capsule with no straight side (a sphere) shares its equator,
/// so no triangle is collapsed to nothing: software GL sets up every triangle it is given, seen or not.
/// </summary>
internal static class CapsuleGeometry
{
    public static MeshGeometry Build(float radius, float height, int slices, int ringsPerCap)
    {
        var halfSide = Math.Max(0f, height / 2f - radius);
        var rings = Rings(halfSide, ringsPerCap);
        var vertexCount = 2 + rings.Count * slices;
        var positions = new float[vertexCount * 3];
        var normals = new float[positions.Length];
        var bottomPole = vertexCount - 1;
        SetVertex(positions, normals, 0, 0f, 1f, 0f, halfSide, radius);
        SetVertex(positions, normals, bottomPole, 0f, -1f, 0f, -halfSide, radius);
        for (var ring = 0; ring < rings.Count; ring++)
        {
            var (polar, centreY) = rings[ring];
            var ny = MathF.Cos(polar);
            var ringRadius = MathF.Sin(polar);
            for (var slice = 0; slice < slices; slice++)
            {
                var around = 2f * MathF.PI * slice / slices;
                SetVertex(positions, normals, RingVertex(ring, slice, slices), ringRadius * MathF.Sin(around), ny, ringRadius * MathF.Cos(around), centreY, radius);
            }
        }

        var indices = new ushort[(2 + (rings.Count - 1) * 2) * slices * 3];
        var i = 0;
        var lastRing = rings.Count - 1;
        for (var slice = 0; slice < slices; slice++)
        {
            var next = (slice + 1) % slices;
            Triangle(indices, ref i, 0, RingVertex(0, slice, slices), RingVertex(0, next, slices));
            for (var ring = 0; ring < lastRing; ring++)
            {
                var a = RingVertex(ring, slice, slices);
                var b = RingVertex(ring, next, slices);
                var c = RingVertex(ring + 1, slice, slices);
                var d = RingVertex(ring + 1, next, slices);
                Triangle(indices, ref i, a, c, b);
                Triangle(indices, ref i, b, c, d);
            }

            Triangle(indices, ref i, RingVertex(lastRing, slice, slices), bottomPole, RingVertex(lastRing, next, slices));
        }

        return new MeshGeometry(positions, normals, indices);
    }

    /// <summary>The rings between the poles, top down: the angle from +Y and the centre of the cap each curves around.</summary>
    private static List<(float Polar, float CentreY)> Rings(float halfSide, int ringsPerCap)
    {
        var rings = new List<(float, float)>();
        for (var step = 1; step <= ringsPerCap; step++)
            rings.Add((MathF.PI * step / (2 * ringsPerCap), halfSide));
        // With no side between them the lower cap starts on the upper cap's equator.
        for (var step = halfSide > 0f ? ringsPerCap : ringsPerCap + 1; step < 2 * ringsPerCap; step++)
            rings.Add((MathF.PI * step / (2 * ringsPerCap), -halfSide));
        return rings;
    }

    private static int RingVertex(int ring, int slice, int slices) => 1 + ring * slices + slice;

    private static void SetVertex(float[] positions, float[] normals, int vertex, float nx, float ny, float nz, float centreY, float radius)
    {
        var v = vertex * 3;
        normals[v] = nx;
        normals[v + 1] = ny;
        normals[v + 2] = nz;
        positions[v] = nx * radius;
        positions[v + 1] = centreY + ny * radius;
        positions[v + 2] = nz * radius;
    }

    private static void Triangle(ushort[] indices, ref int i, int a, int b, int c)
    {
        indices[i++] = (ushort)a;
        indices[i++] = (ushort)b;
        indices[i++] = (ushort)c;
    }
}
