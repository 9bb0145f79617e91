namespace Oreline.Game.Feedback.Audio;

/// <summary>
/// Loudness over a note: a linear rise, an exponential fall and a linear fade to silence at the note's end,
/// so every note starts and stops at zero and never clicks.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Release)
{
    /// <summary>A percussive hit: near-instant rise, then the given fall.</summary>
    public static Envelope Hit(float decay) => new(0.002f, decay, 0.01f);

    /// <summary>Steps through a note of <paramref name="sampleCount"/> samples one sample at a time.</summary>
    public EnvelopeCursor Start(int sampleCount, int sampleRate) => new(this, sampleCount, sampleRate);
}
