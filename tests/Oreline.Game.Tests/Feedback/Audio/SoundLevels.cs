/*
 * Reduces sample data to single figures by dividing by 32768, the size of the largest negative
 * 16-bit sample.
 */
using Oreline.Engine.Audio;

namespace Oreline.Game.Tests.Feedback.Audio;

/// <summary>Measurements of a sound, as fractions of full scale.</summary>
internal static class SoundLevels
{
    /// <summary>
    /// Widened to int first, because Math.Abs throws for a short of -32768.
    /// </summary>
    public static double Peak(AudioSamples audio) => audio.Samples.Max(s => Math.Abs((int)s)) / 32768.0;

    public static double Rms(AudioSamples audio) => Math.Sqrt(audio.Samples.Average(s => (double)s * s)) / 32768.0;

    public static double Offset(AudioSamples audio) => audio.Samples.Average(s => (double)s) / 32768.0;

    public static double Step(AudioSamples audio, int from, int to) => Math.Abs(audio.Samples[to] - audio.Samples[from]) / 32768.0;
}
