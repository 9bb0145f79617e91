using System.Numerics;
using Oreline.Engine.Rendering;
using Raylib_cs;

namespace Oreline.Desktop.Rendering;

/// <summary>
/// One GPU mesh per shape, built once, each the engine's unit shape: cube of side 1; sphere,
/// cylinder and capsule of diameter 1 along Y (cylinder 1 high, capsule 2); plane 1 x 1 facing up.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private const int Slices = 24;

    private readonly Mesh[] meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
    private readonly Matrix4x4[] offsets = new Matrix4x4[Enum.GetValues<PrimitiveShape>().Length];

    public PrimitiveMeshes()
    {
        Add(PrimitiveShape.Cube, Raylib.GenMeshCube(1f, 1f, 1f));
        Add(PrimitiveShape.Sphere, Raylib.GenMeshSphere(0.5f, 16, Slices));
        // raylib's cylinder stands on its base; the engine's is centred.
        Add(PrimitiveShape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, Slices), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        Add(PrimitiveShape.Capsule, MeshUpload.Upload(CapsuleGeometry.Build(0.5f, 2f, Slices, 8)));
        Add(PrimitiveShape.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1));
    }

    public Mesh this[PrimitiveShape shape] => meshes[(int)shape];

    /// <summary>Places the mesh for <paramref name="model"/>, in raylib's column-major layout.</summary>
    public Matrix4x4 GpuTransform(PrimitiveShape shape, in Matrix4x4 model) =>
        Matrix4x4.Transpose(offsets[(int)shape] * model);

    public void Dispose()
    {
        foreach (var mesh in meshes)
            Raylib.UnloadMesh(mesh);
    }

    private void Add(PrimitiveShape shape, Mesh mesh, Matrix4x4? offset = null)
    {
        meshes[(int)shape] = mesh;
        offsets[(int)shape] = offset ?? Matrix4x4.Identity;
    }
}
