/*
 * Multiplies rise, fall and fade into one gain per Next call; being a mutable struct, it must be
 * advanced in place, as a copy keeps its own position.
 */
namespace Oreline.Game.Feedback.Audio;

/// <summary>An envelope walked sample by sample with running products instead of an exponential per sample.</summary>
public struct EnvelopeCursor
{
    private readonly float riseStep;
    private readonly int attackSamples;
    private readonly float fallStep;
    private readonly float fadeStep;
    private readonly int sampleCount;
    private float fall;
    private int index;

    public EnvelopeCursor(Envelope envelope, int sampleCount, int sampleRate)
    {
        attackSamples = (int)(envelope.Attack * sampleRate);
        riseStep = attackSamples >= 1 ? 1f / (envelope.Attack * sampleRate) : 1f;
        fallStep = envelope.Decay > 0f ? MathF.Exp(-1f / (envelope.Decay * sampleRate)) : 1f;
        fadeStep = envelope.Release * sampleRate >= 1f ? 1f / (envelope.Release * sampleRate) : 1f;
        this.sampleCount = sampleCount;
        fall = 1f;
        index = 0;
    }

    public float Next()
    {
        var rise = MathF.Min(1f, index * riseStep);
        if (index > attackSamples)
            fall *= fallStep;
        // Reaches 0 at index sampleCount and turns negative beyond it, so call Next at most
        // sampleCount times; the last of those still gets one fadeStep.
        var fade = MathF.Min(1f, (sampleCount - index) * fadeStep);
        index++;
        return rise * fall * fade;
    }
}
