using System.Numerics;

namespace Oreline.Desktop.Rendering;

/// <summary>
/// Twenty faces on a sphere: the roundest outline for the fewest triangles, for spheres only a few
/// pixels across, whose cost on software GL is their triangles.
/// </summary>
internal static class IcosahedronGeometry
{
    private static readonly int[] Faces =
    [
        0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
        1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
        3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
        4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
    ];

    public static MeshGeometry Build(float radius)
    {
        var golden = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] corners =
        [
            new(-1f, golden, 0f), new(1f, golden, 0f), new(-1f, -golden, 0f), new(1f, -golden, 0f),
            new(0f, -1f, golden), new(0f, 1f, golden), new(0f, -1f, -golden), new(0f, 1f, -golden),
            new(golden, 0f, -1f), new(golden, 0f, 1f), new(-golden, 0f, -1f), new(-golden, 0f, 1f),
        ];
        var positions = new float[corners.Length * 3];
        var normals = new float[positions.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            var normal = Vector3.Normalize(corners[i]);
            corners[i] = normal * radius;
            normal.CopyTo(normals, i * 3);
            corners[i].CopyTo(positions, i * 3);
        }

        var indices = new ushort[Faces.Length];
        for (var i = 0; i < Faces.Length; i += 3)
        {
            var (a, b, c) = (Faces[i], Faces[i + 1], Faces[i + 2]);
            // Counter-clockwise seen from outside, whichever way the table runs.
            if (Vector3.Dot(Vector3.Cross(corners[b] - corners[a], corners[c] - corners[a]), corners[a]) < 0f)
                (b, c) = (c, b);
            indices[i] = (ushort)a;
            indices[i + 1] = (ushort)b;
            indices[i + 2] = (ushort)c;
        }

        return new MeshGeometry(positions, normals, indices);
    }
}
