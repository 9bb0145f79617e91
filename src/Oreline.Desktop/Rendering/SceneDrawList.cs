using System.Numerics;
using Oreline.Engine.Rendering;

namespace Oreline.Desktop.Rendering;

/// <summary>
/// What one frame of the scene looks like, gathered without touching the GPU: the shapes of every
/// active renderer, the main camera's matrices and the light. Reused from frame to frame, so a
/// steady frame allocates nothing.
/// </summary>
internal sealed class SceneDrawList
{
    private static readonly Vector3 NoLightAmbient = Vector3.One;

    private readonly List<PrimitiveRenderer> renderers = new();
    private readonly List<PrimitiveDraw> primitives = new();
    private readonly List<DirectionalLight> lights = new();

    public IReadOnlyList<PrimitiveDraw> Primitives => primitives;

    /// <summary>False when the scene has no main camera: nothing 3D is drawn then.</summary>
    public bool HasCamera { get; private set; }

    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    public ColorRgba Background { get; private set; }
    /// <summary>The way the light travels, in world space, of unit length.</summary>
    public Vector3 LightDirection { get; private set; }
    public Vector3 LightColor { get; private set; }
    public Vector3 AmbientColor { get; private set; }

    public void Collect(Engine.Scene.Scene scene, float aspect)
    {
        CollectCamera(scene.MainCamera, aspect);
        CollectLight(scene);
        primitives.Clear();
        renderers.Clear();
        scene.FindObjectsOfType(renderers);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.IsActiveAndEnabled && renderer.Color.a > 0f)
                primitives.Add(new PrimitiveDraw(renderer.Shape, renderer.Transform.LocalToWorld, renderer.Color));
        }

        renderers.Clear();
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
    }

    private void CollectLight(Engine.Scene.Scene scene)
    {
        lights.Clear();
        scene.FindObjectsOfType(lights);
        DirectionalLight? light = null;
        for (var i = 0; i < lights.Count && light == null; i++)
        {
            if (lights[i].IsActiveAndEnabled)
                light = lights[i];
        }

        lights.Clear();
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
