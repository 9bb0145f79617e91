using System.Numerics;
using Oreline.Engine.Rendering;
using Raylib_cs;

namespace Oreline.Desktop.Rendering;

/// <summary>
/// The GPU meshes, built once, each the engine's unit shape: cube of side 1; sphere, cylinder and
/// capsule of diameter 1 along Y (cylinder 1 high, capsule 2); plane 1 x 1 facing up. A mesh is
/// picked by slot: one per shape, and three coarser spheres for spheres small on screen.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private const int Slices = 24;
    // Below these shares of the screen's height a sphere's coarser outline cannot be told from the finer
    // one. Pieces are built of small spheres, so most of a busy mine's are a few pixels across.
    private const float SmallSphereShare = 1f / 30f;
    private const float TinySphereShare = 1f / 60f;
    private const float SpeckSphereShare = 1f / 120f;
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly Mesh[] meshes = new Mesh[ShapeCount + 3];
    private readonly Matrix4x4[] offsets = new Matrix4x4[ShapeCount + 3];

    public PrimitiveMeshes()
    {
        Add((int)PrimitiveShape.Cube, Raylib.GenMeshCube(1f, 1f, 1f));
        // A capsule as tall as it is wide is a sphere. Unlike raylib's, its vertices are shared between
        // triangles, so software GL shades each once instead of up to six times: pieces are spheres by the hundred.
        Add((int)PrimitiveShape.Sphere, MeshUpload.Upload(CapsuleGeometry.Build(0.5f, 1f, Slices, 8)));
        Add(SmallSphereSlot, MeshUpload.Upload(CapsuleGeometry.Build(0.5f, 1f, 12, 4)));
        Add(TinySphereSlot, MeshUpload.Upload(CapsuleGeometry.Build(0.5f, 1f, 8, 2)));
        Add(SpeckSphereSlot, MeshUpload.Upload(IcosahedronGeometry.Build(0.5f)));
        // raylib's cylinder stands on its base; the engine's is centred.
        Add((int)PrimitiveShape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, Slices), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        Add((int)PrimitiveShape.Capsule, MeshUpload.Upload(CapsuleGeometry.Build(0.5f, 2f, Slices, 8)));
        Add((int)PrimitiveShape.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1));
    }

    public static int SmallSphereSlot => ShapeCount;

    public static int TinySphereSlot => ShapeCount + 1;

    public static int SpeckSphereSlot => ShapeCount + 2;

    public int Count => meshes.Length;

    public Mesh this[int slot] => meshes[slot];

    /// <summary>
    /// The slot to draw <paramref name="shape"/> with, placed by <paramref name="model"/> (the engine's
    /// row-vector matrix) and seen through <paramref name="view"/> and <paramref name="projection"/>.
    /// </summary>
    public static int SlotOf(PrimitiveShape shape, in Matrix4x4 model, in Matrix4x4 view, in Matrix4x4 projection)
    {
        if (shape != PrimitiveShape.Sphere)
            return (int)shape;
        var diameter = MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).Length(), new Vector3(model.M31, model.M32, model.M33).Length()));
        var depth = MathF.Abs(Vector3.Transform(model.Translation, view).Z);
        // The projection's y scale over the depth gives the share of half the screen's height one unit covers.
        var share = diameter * projection.M22 / (2f * depth);
        if (share < SpeckSphereShare)
            return SpeckSphereSlot;
        if (share < TinySphereShare)
            return TinySphereSlot;
        return share < SmallSphereShare ? SmallSphereSlot : (int)shape;
    }

    /// <summary>What fits the slot's mesh to the engine's unit shape, to apply before the model matrix.</summary>
    public Matrix4x4 Offset(int slot) => offsets[slot];

    public void Dispose()
    {
        foreach (var mesh in meshes)
            Raylib.UnloadMesh(mesh);
    }

    private void Add(int slot, Mesh mesh, Matrix4x4? offset = null)
    {
        meshes[slot] = mesh;
        offsets[slot] = offset ?? Matrix4x4.Identity;
    }
}
