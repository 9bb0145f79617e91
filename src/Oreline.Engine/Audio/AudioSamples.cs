namespace Oreline.Engine.Audio;

/// <summary>Mono 16-bit PCM: the form every generated or decoded sound is handed to a device in.</summary>
public sealed class AudioSamples
{
    public AudioSamples(short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.Length == 0)
            throw new ArgumentException("A sound needs at least one sample.", nameof(samples));
        Samples = samples;
        SampleRate = sampleRate;
    }

    public short[] Samples { get; }
    public int SampleRate { get; }
    public float LengthSeconds => (float)Samples.Length / SampleRate;
}
