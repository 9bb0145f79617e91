/*
 * Turns the particle renderers gathered in a SceneDrawList into batched quads. Paint needs the
 * list collected for this frame, as it takes the matrices and light from it but the billboard axes
 * from the scene's camera. Between ScenePainter's BeginCamera and EndCamera it runs DrawPass once
 * per shape, and DrawPass sizes and colours each particle for ParticleQuads. No state is kept
 * between calls.
 */
using System.Numerics;
using Oreline.Engine.Particles;
using Oreline.Engine.Rendering;
using Raylib_cs;

namespace Oreline.Desktop.Rendering;

/// <summary>
/// Draws every live particle after the scene's shapes, in the same camera: tumbling cubes first,
/// writing depth, then the flat shapes facing the camera without writing depth so they never cut
/// holes in each other; sparkles are light, so they add to what lies behind them.
/// </summary>
internal sealed class ParticlePainter
{
    public void Paint(Engine.Scene.Scene scene, SceneDrawList drawList)
    {
        var camera = scene.MainCamera;
        if (!drawList.HasCamera || camera == null)
            return;
        var renderers = drawList.ParticleRenderers;
        // With nothing live, this avoids the batch flushes and matrix changes of an empty pass.
        if (!AnyLive(renderers))
            return;

        var light = SceneLight.Of(drawList);
        var rotation = camera.Transform.Rotation;
        // The camera's own x and y axes in world space span the flat quads, so they face the view;
        // an unturned camera gives (1,0,0) and (0,1,0).
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        ScenePainter.BeginCamera(drawList.View, drawList.Projection);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(0);
        DrawPass(renderers, ParticleShape.Cube, right, up, light);
        // Batched quads take the depth mask in force when they are flushed, so the cubes must go
        // out before it is turned off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawPass(renderers, ParticleShape.Disc, right, up, light);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawPass(renderers, ParticleShape.Sparkle, right, up, light);
        // Leaving additive mode flushes the sparkles, so they are drawn before depth writes
        // return.
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        ScenePainter.EndCamera();
    }

    private static bool AnyLive(IReadOnlyList<ParticleSystemRenderer> renderers)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].IsActiveAndEnabled && renderers[i].ParticleSystem is { ParticleCount: > 0 })
                return true;
        }

        return false;
    }

    private static void DrawPass(IReadOnlyList<ParticleSystemRenderer> renderers, ParticleShape shape, Vector3 right, Vector3 up, in SceneLight light)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var system = renderer.ParticleSystem;
            if (!renderer.IsActiveAndEnabled || system == null || system.ParticleCount == 0 || renderer.Shape != shape)
                continue;
            var tint = renderer.Color;
            var particles = system.Particles;
            for (var p = 0; p < particles.Length; p++)
            {
                ref readonly var particle = ref particles[p];
                var size = system.SizeOf(particle);
                var color = Tinted(system.ColorOf(particle), tint);
                // A renderer tint with zero alpha hides all its particles here.
                if (size <= 0f || color.a <= 0f)
                    continue;
                switch (shape)
                {
                    case ParticleShape.Cube:
                        ParticleQuads.Cube(particle.Position, Quaternion.CreateFromAxisAngle(particle.Axis, particle.Rotation), size, color, light);
                        break;
                    case ParticleShape.Sparkle:
                        // Sparkle and Disc take a radius, Cube a full edge: size 2 gives radius 1.
                        ParticleQuads.Sparkle(particle.Position, right, up, size * 0.5f, particle.Rotation, color);
                        break;
                    default:
                        ParticleQuads.Disc(particle.Position, right, up, size * 0.5f, particle.Rotation, color);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Multiplies channel by channel, alpha included: 0.5 under a 0.5 tint gives 0.25.
    /// </summary>
    private static ColorRgba Tinted(ColorRgba color, ColorRgba tint) =>
        new(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a);
}
