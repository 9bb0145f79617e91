namespace Oreline.Desktop.Rendering;

/// <summary>A capsule along Y, centred on the origin: two hemispheres joined by a straight side.</summary>
internal static class CapsuleGeometry
{
    public static MeshGeometry Build(float radius, float height, int slices, int ringsPerCap)
    {
        var halfSide = Math.Max(0f, height / 2f - radius);
        var ringCount = 2 * (ringsPerCap + 1);
        var perRing = slices + 1;
        var positions = new float[ringCount * perRing * 3];
        var normals = new float[positions.Length];
        var v = 0;
        for (var ring = 0; ring < ringCount; ring++)
        {
            var upperCap = ring <= ringsPerCap;
            var step = upperCap ? ring : ring - 1;
            var polar = MathF.PI * step / (2 * ringsPerCap);
            var centreY = upperCap ? halfSide : -halfSide;
            var ny = MathF.Cos(polar);
            var ringRadius = MathF.Sin(polar);
            for (var slice = 0; slice <= slices; slice++)
            {
                var around = 2f * MathF.PI * slice / slices;
                var nx = ringRadius * MathF.Sin(around);
                var nz = ringRadius * MathF.Cos(around);
                normals[v] = nx;
                normals[v + 1] = ny;
                normals[v + 2] = nz;
                positions[v] = nx * radius;
                positions[v + 1] = centreY + ny * radius;
                positions[v + 2] = nz * radius;
                v += 3;
            }
        }

        var indices = new ushort[(ringCount - 1) * slices * 6];
        var i = 0;
        for (var ring = 0; ring < ringCount - 1; ring++)
        {
            for (var slice = 0; slice < slices; slice++)
            {
                var a = (ushort)(ring * perRing + slice);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + perRing);
                var d = (ushort)(c + 1);
                indices[i++] = a;
                indices[i++] = c;
                indices[i++] = b;
                indices[i++] = b;
                indices[i++] = c;
                indices[i++] = d;
            }
        }

        return new MeshGeometry(positions, normals, indices);
    }
}
