using System.Numerics;
using Raylib_cs;

namespace Oreline.Desktop.Rendering;

/// <summary>Draws a <see cref="SceneDrawList"/> with the lit shader: the 3D pass of a frame.</summary>
internal sealed class ScenePainter : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader shader;
    private readonly PrimitiveMeshes meshes;
    private Material material;

    public ScenePainter()
    {
        shader = LitShader.Load();
        meshes = new PrimitiveMeshes();
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public void Paint(SceneDrawList drawList)
    {
        if (!drawList.HasCamera)
            return;

        BeginCamera(drawList.View, drawList.Projection);
        shader.SetLight(drawList.LightDirection, drawList.LightColor, drawList.AmbientColor);
        var primitives = drawList.Primitives;
        for (var i = 0; i < primitives.Count; i++)
        {
            var primitive = primitives[i];
            SetColor(primitive.Color.ToRaylib());
            Raylib.DrawMesh(meshes[primitive.Shape], material, meshes.GpuTransform(primitive.Shape, primitive.Model));
        }

        EndCamera();
    }

    public unsafe void Dispose()
    {
        // The material's maps are ours; its shader is released by its owner below.
        Raylib.MemFree(material.Maps);
        meshes.Dispose();
        shader.Dispose();
    }

    private unsafe void SetColor(Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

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
