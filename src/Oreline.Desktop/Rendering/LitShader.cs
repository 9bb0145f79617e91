using System.Numerics;
using Oreline.Engine.Diagnostics;
using Raylib_cs;

namespace Oreline.Desktop.Rendering;

/// <summary>
/// Ambient plus one directional light, per pixel, for shapes drawn instanced: each instance brings its
/// model matrix and colour. Falls back to raylib's flat shader when the GL driver rejects it.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>The first of the four attribute slots of the instance's model matrix; the colour follows them.</summary>
    public const uint TransformLocation = 8;
    public const uint ColorLocation = TransformLocation + 4;

    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceColor;
        uniform mat4 viewProjection;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            // The cofactors turn normals the way the inverse transpose does, scaled, which the fragment normalizes away.
            mat3 model = mat3(instanceTransform);
            mat3 cofactors = mat3(cross(model[1], model[2]), cross(model[2], model[0]), cross(model[0], model[1]));
            fragNormal = cofactors * vertexNormal * sign(determinant(model));
            fragColor = instanceColor;
            gl_Position = viewProjection * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            finalColor = vec4(fragColor.rgb * (ambientColor + lightColor * diffuse), fragColor.a);
        }
        """;

    private readonly int viewProjectionLocation;
    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientColorLocation;

    private LitShader(Shader shader, bool isLit)
    {
        Shader = shader;
        IsLit = isLit;
        if (!isLit)
            return;
        viewProjectionLocation = Raylib.GetShaderLocation(shader, "viewProjection");
        lightDirectionLocation = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColorLocation = Raylib.GetShaderLocation(shader, "lightColor");
        ambientColorLocation = Raylib.GetShaderLocation(shader, "ambientColor");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the program and raylib's default flat shader stands in.</summary>
    public bool IsLit { get; }

    public static LitShader Load()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // A program that fails to link comes back as the default shader while still reported valid.
        if (shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("the lighting shader did not compile or link; drawing flat colours");
            return new LitShader(shader, isLit: false);
        }

        return new LitShader(shader, isLit: true);
    }

    /// <summary>
    /// Binds the program for the frame's instanced draws; <paramref name="viewProjection"/> is the engine's
    /// row-vector matrix, <paramref name="direction"/> the unit way the light travels, in world space.
    /// </summary>
    public void Begin(in Matrix4x4 viewProjection, Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(viewProjectionLocation, Matrix4x4.Transpose(viewProjection));
        Raylib.SetShaderValue(Shader, lightDirectionLocation, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLocation, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColorLocation, ambient, ShaderUniformDataType.Vec3);
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose()
    {
        if (IsLit)
            Raylib.UnloadShader(Shader);
    }
}
