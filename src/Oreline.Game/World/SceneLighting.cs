/*
 * Creates one object that carries both the directional light and the GlobalLight component, and
 * returns the light itself, so the caller reaches the object through it. Colour, intensity and
 * ambient are set before GlobalLight is added.
 */
using Oreline.Engine.Mathematics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Helpers;

namespace Oreline.Game.World;

/// <summary>A warm afternoon sun from the back left, with a soft sky-coloured fill.</summary>
public static class SceneLighting
{
    public static DirectionalLight Build(Scene scene)
    {
        var sun = scene.CreateObject("DirectionalLight");
        sun.Transform.LocalRotation = Rotations.Euler(50f, 30f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = ColorRgba.FromBytes(255, 244, 226);
        light.Intensity = 1f;
        light.Ambient = ColorRgba.FromBytes(84, 88, 104);
        sun.AddComponent<GlobalLight>();
        return light;
    }
}
