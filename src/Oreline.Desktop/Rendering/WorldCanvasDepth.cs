using System.Numerics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Raylib_cs;

namespace Oreline.Desktop.Rendering;

/// <summary>
/// Lets a world canvas hide behind what stands in front of it: its quads, drawn in window pixels like
/// any UI, get the depth of the canvas's plane along each pixel's view ray, tested against the 3D
/// pass's depth without writing it. A floor label then lies under the player instead of over them.
/// </summary>
internal sealed class WorldCanvasDepth : IDisposable
{
    // Lifts the plane off the floor it lies on, toward the camera, so the two never fight over a pixel.
    private const float Lift = 0.05f;

    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec2 focal;
        uniform vec2 depthTerms;
        uniform vec3 planePoint;
        uniform vec3 planeNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            vec4 position = mvp * vec4(vertexPosition, 1.0);
            vec3 ray = vec3(position.x / focal.x, position.y / focal.y, -1.0);
            float facing = dot(ray, planeNormal);
            // A ray that misses the plane, or meets it behind the camera, puts the pixel at the far end.
            float along = abs(facing) > 1e-6 ? dot(planePoint, planeNormal) / facing : -1.0;
            float eyeZ = along > 0.0 ? -along : -1e6;
            float depth = (eyeZ * depthTerms.x + depthTerms.y) / -eyeZ;
            gl_Position = vec4(position.xy, clamp(depth, -1.0, 1.0), 1.0);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    private readonly Shader shader;
    private readonly bool isValid;
    private readonly int focalLocation;
    private readonly int depthTermsLocation;
    private readonly int planePointLocation;
    private readonly int planeNormalLocation;
    private Camera? camera;
    private Matrix4x4 view;

    public WorldCanvasDepth()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        isValid = shader.Id != Rlgl.GetShaderIdDefault();
        if (!isValid)
        {
            Log.Error("the world canvas depth shader did not compile or link; world labels draw over the scene");
            return;
        }

        focalLocation = Raylib.GetShaderLocation(shader, "focal");
        depthTermsLocation = Raylib.GetShaderLocation(shader, "depthTerms");
        planePointLocation = Raylib.GetShaderLocation(shader, "planePoint");
        planeNormalLocation = Raylib.GetShaderLocation(shader, "planeNormal");
    }

    /// <summary>The frame's 3D pass, whose depth the world canvases are tested against; none when it drew nothing.</summary>
    public void SetFrame(Camera? sceneCamera, SceneDrawList drawList)
    {
        camera = drawList.HasCamera ? sceneCamera : null;
        if (camera == null || !isValid)
            return;
        view = drawList.View;
        var projection = drawList.Projection;
        Raylib.SetShaderValue(shader, focalLocation, new Vector2(projection.M11, projection.M22), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, depthTermsLocation, new Vector2(projection.M33, projection.M43), ShaderUniformDataType.Vec2);
    }

    /// <summary>Starts drawing <paramref name="canvas"/> depth-tested; false (and nothing changed) for a screen canvas or one seen through another camera.</summary>
    public bool Begin(Canvas canvas)
    {
        if (!isValid || camera == null || canvas.RenderMode == CanvasRenderMode.ScreenSpace)
            return false;
        if (canvas.WorldCamera.IsAlive() && canvas.WorldCamera != camera)
            return false;

        var point = Vector3.Transform(canvas.Transform.Position, view);
        // A flat canvas lies in its object's floor plane; any other faces the camera.
        var normal = canvas.RenderMode == CanvasRenderMode.WorldFlat
            ? Vector3.Normalize(Vector3.TransformNormal(canvas.Transform.Up, view))
            : Vector3.UnitZ;
        if (Vector3.Dot(normal, point) > 0f)
            normal = -normal;
        point += normal * Lift;

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, planePointLocation, point, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, planeNormalLocation, normal, ShaderUniformDataType.Vec3);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        return true;
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (isValid)
            Raylib.UnloadShader(shader);
    }
}
