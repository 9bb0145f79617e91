using System.Numerics;
using Oreline.Engine.Rendering;
using Raylib_cs;

namespace Oreline.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="SceneDrawList"/> with the lit shader: the 3D pass of a frame. Software GL pays
/// for every draw call, so the shapes go instanced, one call per mesh for the opaque ones; the see-through
/// ones follow in the list's order, one call per run of the same mesh, over what they show through.
/// </summary>
internal sealed class ScenePainter : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader shader;
    private readonly PrimitiveMeshes meshes;
    private readonly InstanceBuffer[] buffers;
    private readonly int[] opaqueCounts;
    private readonly List<(int Slot, int First, int Count)> seeThroughRuns = new();
    private Material flatMaterial;

    public ScenePainter()
    {
        shader = LitShader.Load();
        meshes = new PrimitiveMeshes();
        buffers = Enumerable.Range(0, meshes.Count).Select(slot => new InstanceBuffer(meshes[slot])).ToArray();
        opaqueCounts = new int[buffers.Length];
        flatMaterial = Raylib.LoadMaterialDefault();
        WorldCanvases = new WorldCanvasDepth();
    }

    /// <summary>Tests the world canvases drawn after this pass against its depth.</summary>
    public WorldCanvasDepth WorldCanvases { get; }

    public void Paint(SceneDrawList drawList)
    {
        if (!drawList.HasCamera)
            return;

        BeginCamera(drawList.View, drawList.Projection);
        if (shader.IsLit)
            PaintInstanced(drawList);
        else
            PaintFlat(drawList.Primitives);
        EndCamera();
    }

    public unsafe void Dispose()
    {
        WorldCanvases.Dispose();
        foreach (var buffer in buffers)
            buffer.Dispose();
        // The material's maps are ours; its shader is raylib's default.
        Raylib.MemFree(flatMaterial.Maps);
        meshes.Dispose();
        shader.Dispose();
    }

    private void PaintInstanced(SceneDrawList drawList)
    {
        Fill(drawList);
        shader.Begin(drawList.View * drawList.Projection, drawList.LightDirection, drawList.LightColor, drawList.AmbientColor);
        foreach (var buffer in buffers)
            buffer.Upload();
        for (var i = 0; i < buffers.Length; i++)
            buffers[i].Draw(0, opaqueCounts[i]);
        foreach (var run in seeThroughRuns)
            buffers[run.Slot].Draw(run.First, run.Count);
        LitShader.End();
    }

    /// <summary>Each buffer gets its opaque instances first, then its see-through ones.</summary>
    private void Fill(SceneDrawList drawList)
    {
        foreach (var buffer in buffers)
            buffer.Clear();
        seeThroughRuns.Clear();
        var primitives = drawList.Primitives;
        for (var i = 0; i < primitives.Count; i++)
        {
            var primitive = primitives[i];
            if (primitive.Color.a >= 1f)
            {
                var slot = PrimitiveMeshes.SlotOf(primitive.Shape, primitive.Model, drawList.View, drawList.Projection);
                buffers[slot].Add(Instance(slot, primitive));
            }
        }

        for (var i = 0; i < buffers.Length; i++)
            opaqueCounts[i] = buffers[i].Count;

        for (var i = 0; i < primitives.Count; i++)
        {
            var primitive = primitives[i];
            if (primitive.Color.a >= 1f)
                continue;
            var slot = PrimitiveMeshes.SlotOf(primitive.Shape, primitive.Model, drawList.View, drawList.Projection);
            if (seeThroughRuns.Count > 0 && seeThroughRuns[^1].Slot == slot)
                seeThroughRuns[^1] = seeThroughRuns[^1] with { Count = seeThroughRuns[^1].Count + 1 };
            else
                seeThroughRuns.Add((slot, buffers[slot].Count, 1));
            buffers[slot].Add(Instance(slot, primitive));
        }
    }

    private ShapeInstance Instance(int slot, in PrimitiveDraw primitive)
    {
        var color = primitive.Color;
        return new ShapeInstance(meshes.Offset(slot) * primitive.Model, new Vector4(color.r, color.g, color.b, color.a));
    }

    // Only where the driver refused the lit shader: one call a shape, flat colours.
    private unsafe void PaintFlat(IReadOnlyList<PrimitiveDraw> primitives)
    {
        for (var i = 0; i < primitives.Count; i++)
        {
            var primitive = primitives[i];
            flatMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = primitive.Color.ToRaylib();
            var slot = (int)primitive.Shape;
            Raylib.DrawMesh(meshes[slot], flatMaterial, Matrix4x4.Transpose(meshes.Offset(slot) * primitive.Model));
        }
    }

    /// <summary>Loads the camera for 3D drawing in the batch: depth on, front faces culled for the mirrored view.</summary>
    internal static void BeginCamera(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        // The view mirrors z (left-handed world, right-handed GL), which turns every winding around.
        Rlgl.SetCullFace(CullFront);
    }

    /// <summary>Flushes the batch and puts the 2D state back.</summary>
    internal static void EndCamera()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
