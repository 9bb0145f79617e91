namespace Oreline.Engine.Audio;

/// <summary>The pitch range every device accepts; values outside are clamped rather than refused.</summary>
public static class AudioPitch
{
    public const float Min = 0.1f;
    public const float Max = 8f;

    public static float Clamp(float pitch) => float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, Min, Max);
}
