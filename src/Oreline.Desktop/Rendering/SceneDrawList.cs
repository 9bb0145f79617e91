using System.Numerics;
using Oreline.Engine.Particles;
using Oreline.Engine.Rendering;

namespace Oreline.Desktop.Rendering;

/// <summary>
/// What one frame of the scene looks like, gathered without touching the GPU: the shapes of every
/// active renderer that may show in the main camera's view, the particle renderers, the main camera's matrices and the light, read from the
/// scene's <see cref="RendererRegistry"/> rather than a walk over every object. Reused from frame to
/// frame, so a steady frame allocates nothing.
/// </summary>
internal sealed class SceneDrawList
{
    private static readonly Vector3 NoLightAmbient = Vector3.One;

    private readonly List<PrimitiveDraw> primitives = new();
    private readonly List<ParticleSystemRenderer> particleRenderers = new();

    public IReadOnlyList<PrimitiveDraw> Primitives => primitives;

    /// <summary>The particle renderers enabled on the scene's active objects.</summary>
    public IReadOnlyList<ParticleSystemRenderer> ParticleRenderers => particleRenderers;

    /// <summary>False when the scene has no main camera: nothing 3D is drawn then.</summary>
    public bool HasCamera { get; private set; }

    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }

    /// <summary>The main camera's view, outside which no shape is listed.</summary>
    public ViewFrustum Frustum { get; private set; }
    public ColorRgba Background { get; private set; }
    /// <summary>The way the light travels, in world space, of unit length.</summary>
    public Vector3 LightDirection { get; private set; }
    public Vector3 LightColor { get; private set; }
    public Vector3 AmbientColor { get; private set; }

    public void Collect(Engine.Scene.Scene scene, float aspect)
    {
        CollectCamera(scene.MainCamera, aspect);
        var renderers = scene.Renderers;
        primitives.Clear();
        var live = renderers.Primitives;
        for (var i = 0; i < live.Count; i++)
        {
            var renderer = live[i];
            if (renderer.Color.a <= 0f)
                continue;
            var model = renderer.Transform.LocalToWorld;
            if (!HasCamera || Frustum.MayShow(renderer.Shape, model))
                primitives.Add(new PrimitiveDraw(renderer.Shape, model, renderer.Color));
        }

        particleRenderers.Clear();
        for (var i = 0; i < renderers.ParticleRenderers.Count; i++)
            particleRenderers.Add(renderers.ParticleRenderers[i]);
        SetLight(renderers.Lights.Count > 0 ? renderers.Lights[0] : null);
    }

    private void CollectCamera(Camera? camera, float aspect)
    {
        HasCamera = camera != null;
        if (camera == null)
        {
            Background = ColorRgba.Black;
            return;
        }

        Background = camera.Background;
        View = CameraMatrices.View(camera.Transform.Position, camera.Transform.Rotation);
        Projection = CameraMatrices.Perspective(camera.FieldOfView, aspect, camera.Near, camera.Far);
        Frustum = new ViewFrustum(View * Projection);
    }

    private void SetLight(DirectionalLight? light)
    {
        if (light == null)
        {
            // Without a light the scene still reads: even, unshaded colour.
            LightDirection = -Vector3.UnitY;
            LightColor = Vector3.Zero;
            AmbientColor = NoLightAmbient;
            return;
        }

        var direction = light.Direction;
        LightDirection = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        LightColor = ToVector(light.Color) * light.Intensity;
        AmbientColor = ToVector(light.Ambient);
    }

    private static Vector3 ToVector(ColorRgba color) => new(color.r, color.g, color.b);
}
