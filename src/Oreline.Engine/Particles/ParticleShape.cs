namespace Oreline.Engine.Particles;

/// <summary>How each particle is drawn.</summary>
public enum ParticleShape
{
    /// <summary>A round, soft-edged disc facing the camera: dust, smoke, glow.</summary>
    Disc,

    /// <summary>A four-pointed star facing the camera: glints and sparks.</summary>
    Sparkle,

    /// <summary>A small lit cube tumbling about its own axis: chips and chunks.</summary>
    Cube,
}
