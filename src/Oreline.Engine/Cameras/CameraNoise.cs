using System.Numerics;
using Oreline.Engine.Mathematics;

namespace Oreline.Engine.Cameras;

using Oreline.Engine.Scene;

/// <summary>
/// Shakes the virtual camera on its object: smooth noise on each axis of position (metres, in the
/// camera's own frame) and rotation (degrees), times the amplitude gain, at the frequency times its gain.
/// </summary>
public sealed class CameraNoise : Component
{
    private const float AxisSeedSpacing = 37.17f;

    private float phase;

    public Vector3 PositionAmplitude { get; set; } = new(0.08f, 0.08f, 0f);
    public Vector3 RotationAmplitudeDegrees { get; set; } = new(0.6f, 0.6f, 0.4f);

    /// <summary>Noise cells per second at a frequency gain of 1.</summary>
    public float Frequency { get; set; } = 8f;
    public float AmplitudeGain { get; set; } = 1f;
    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Moves the noise on; the phase grows with the gain, so a changed frequency never jumps.</summary>
    internal void Advance(float deltaTime) => phase += deltaTime * Frequency * MathF.Max(0f, FrequencyGain);

    /// <summary>Adds the shake of this moment to a state.</summary>
    internal CameraState Apply(in CameraState state)
    {
        if (AmplitudeGain == 0f)
            return state;
        var move = Axes(0) * PositionAmplitude * AmplitudeGain;
        var turn = Axes(3) * RotationAmplitudeDegrees * AmplitudeGain;
        var rotation = state.Rotation * Rotations.Euler(turn);
        return state with { Position = state.Position + Vector3.Transform(move, state.Rotation), Rotation = rotation };
    }

    private Vector3 Axes(int firstSeed) => new(
        SmoothNoise.Sample(phase + AxisSeedSpacing * firstSeed),
        SmoothNoise.Sample(phase + AxisSeedSpacing * (firstSeed + 1)),
        SmoothNoise.Sample(phase + AxisSeedSpacing * (firstSeed + 2)));
}
