using Oreline.Engine.Audio;

namespace Oreline.Game.Feedback.Audio;

/// <summary>
/// A mixing buffer that notes are added into. A loop buffer wraps notes that run past its end round to
/// its start, so the loop joins itself as smoothly as any other point of it.
/// </summary>
public sealed class SynthBuffer
{
    /// <summary>Effects are short, so they get the full rate: coins and sparkles keep their top partials.</summary>
    public const int EffectSampleRate = 44100;

    /// <summary>Loops are long and soft; half the rate halves their memory and generation time.</summary>
    public const int MusicSampleRate = 22050;

    /// <summary>Samples faded in and out at the ends of a one-shot sound (about 3 ms), so it starts and stops at zero.</summary>
    private const int EdgeFadeSamples = 64;

    private readonly float[] data;
    private readonly bool isLoop;
    private float[] scratch = Array.Empty<float>();

    private SynthBuffer(int length, int sampleRate, bool isLoop)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, EdgeFadeSamples * 2);
        data = new float[length];
        SampleRate = sampleRate;
        this.isLoop = isLoop;
    }

    public static SynthBuffer OneShot(float seconds) =>
        new((int)MathF.Ceiling(seconds * EffectSampleRate), EffectSampleRate, isLoop: false);

    public static SynthBuffer Loop(int sampleCount) => new(sampleCount, MusicSampleRate, isLoop: true);

    public int SampleRate { get; }

    public int Length => data.Length;

    /// <summary>A loop of this loop played <paramref name="times"/> times over; what wrapped round stays in every copy.</summary>
    public SynthBuffer Repeated(int times)
    {
        if (!isLoop)
            throw new InvalidOperationException("Only a loop can be repeated.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(times);
        var repeated = new SynthBuffer(data.Length * times, SampleRate, isLoop: true);
        for (var i = 0; i < times; i++)
            data.CopyTo(repeated.data, i * data.Length);
        return repeated;
    }

    public void Tone(float start, float duration, float startHz, float endHz, Waveform waveform, Envelope envelope, float gain)
    {
        var count = NoteSamples(duration);
        var note = Scratch(count);
        switch (waveform)
        {
            case Waveform.Sine: RenderTone<WaveShapes.Sine>(note, SampleRate, startHz, endHz, envelope, gain); break;
            case Waveform.Triangle: RenderTone<WaveShapes.Triangle>(note, SampleRate, startHz, endHz, envelope, gain); break;
            case Waveform.Warm: RenderTone<WaveShapes.Warm>(note, SampleRate, startHz, endHz, envelope, gain); break;
            case Waveform.Pulse: RenderTone<WaveShapes.Pulse>(note, SampleRate, startHz, endHz, envelope, gain); break;
            case Waveform.Bell: RenderTone<WaveShapes.Bell>(note, SampleRate, startHz, endHz, envelope, gain); break;
            default: throw new ArgumentOutOfRangeException(nameof(waveform), waveform, null);
        }

        MixIn(StartIndex(start), note);
    }

    /// <summary>
    /// Filtered noise: a low-pass whose cutoff glides from <paramref name="lowPassStartHz"/> to <paramref name="lowPassEndHz"/>,
    /// then a high-pass at <paramref name="highPassHz"/> that keeps rumble and offset out.
    /// </summary>
    public void Noise(float start, float duration, Envelope envelope, float gain, float lowPassStartHz, float lowPassEndHz, float highPassHz, uint seed)
    {
        var note = Scratch(NoteSamples(duration));
        var noise = new NoiseSource(seed);
        var glide = Math.Pow(lowPassEndHz / (double)lowPassStartHz, 1.0 / Math.Max(1, note.Length - 1));
        var cutoff = (double)lowPassStartHz;
        var lowPassCoefficient = OnePoleCoefficient(lowPassStartHz);
        var highPassCoefficient = OnePoleCoefficient(highPassHz);
        var gains = envelope.Start(note.Length, SampleRate);
        float lowPassed = 0f, rumble = 0f;
        for (var i = 0; i < note.Length; i++)
        {
            lowPassed += lowPassCoefficient * (noise.Next() - lowPassed);
            rumble += highPassCoefficient * (lowPassed - rumble);
            note[i] = (lowPassed - rumble) * gain * gains.Next();
            if (glide != 1.0)
            {
                cutoff *= glide;
                lowPassCoefficient = OnePoleCoefficient((float)cutoff);
            }
        }

        MixIn(StartIndex(start), note);
    }

    /// <summary>A plucked string (a delay line of noise, averaged each pass), dying away to about -40 dB by the note's end.</summary>
    public void Pluck(float start, float duration, float hz, float gain, float brightness, uint seed)
    {
        var note = Scratch(NoteSamples(duration));
        var period = Math.Max(2, (int)MathF.Round(SampleRate / hz));
        var line = new float[period];
        var noise = new NoiseSource(seed);
        var smoothed = 0f;
        for (var i = 0; i < period; i++)
        {
            smoothed += brightness * (noise.Next() - smoothed);
            line[i] = smoothed;
        }

        var loss = MathF.Pow(0.01f, 1f / (duration * hz));
        var gains = new Envelope(0.002f, 0f, 0.03f).Start(note.Length, SampleRate);
        for (var i = 0; i < note.Length; i++)
        {
            var index = i % period;
            var current = line[index];
            line[index] = loss * 0.5f * (current + line[(index + 1) % period]);
            note[i] = current * gain * gains.Next();
        }

        MixIn(StartIndex(start), note);
    }

    /// <summary>
    /// Finishes the buffer into the sound: offset removed, a one-shot's ends faded to zero, scaled so its loudest sample
    /// sits at <paramref name="peak"/> of full scale.
    /// </summary>
    public AudioSamples ToSamples(float peak)
    {
        var mean = 0.0;
        foreach (var value in data)
            mean += value;
        mean /= data.Length;

        var loudest = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var value = data[i] - (float)mean;
            if (!isLoop)
                value *= MathF.Min(1f, MathF.Min(i, data.Length - 1 - i) / (float)EdgeFadeSamples);
            data[i] = value;
            loudest = MathF.Max(loudest, MathF.Abs(value));
        }

        var scale = loudest > 0f ? peak / loudest : 0f;
        var samples = new short[data.Length];
        for (var i = 0; i < data.Length; i++)
            samples[i] = (short)MathF.Round(Math.Clamp(data[i] * scale, -1f, 1f) * short.MaxValue);
        return new AudioSamples(samples, SampleRate);
    }

    private float OnePoleCoefficient(float cutoffHz) =>
        1f - MathF.Exp(-2f * MathF.PI * Math.Min(cutoffHz, SampleRate * 0.45f) / SampleRate);

    private static void RenderTone<TShape>(Span<float> note, int sampleRate, float startHz, float endHz, Envelope envelope, float gain)
        where TShape : WaveShapes.IShape
    {
        var gains = envelope.Start(note.Length, sampleRate);
        // An exponential glide, stepped by one constant factor per sample.
        var glide = Math.Pow(endHz / (double)startHz, 1.0 / Math.Max(1, note.Length - 1));
        var step = startHz / (double)sampleRate;
        var phase = 0.0;
        var partialDecay = MathF.Exp(-8f / sampleRate);
        var partial = 1f;
        for (var i = 0; i < note.Length; i++)
        {
            note[i] = TShape.At(phase, partial) * gain * gains.Next();
            phase += step;
            if (phase >= 1.0)
                phase -= 1.0;
            step *= glide;
            partial *= partialDecay;
        }
    }

    private int StartIndex(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>A note's length in samples; in a loop, no longer than the loop.</summary>
    private int NoteSamples(float seconds)
    {
        var count = Math.Max(1, (int)MathF.Round(seconds * SampleRate));
        return isLoop ? Math.Min(count, data.Length) : count;
    }

    private Span<float> Scratch(int count)
    {
        if (scratch.Length < count)
            scratch = new float[count];
        return scratch.AsSpan(0, count);
    }

    /// <summary>Adds a rendered note from <paramref name="first"/> on: cut at a one-shot's end, wrapped round a loop.</summary>
    private void MixIn(int first, ReadOnlySpan<float> note)
    {
        var position = isLoop ? first % data.Length : first;
        while (!note.IsEmpty && position < data.Length)
        {
            var length = Math.Min(note.Length, data.Length - position);
            var target = data.AsSpan(position, length);
            for (var i = 0; i < length; i++)
                target[i] += note[i];
            note = note[length..];
            position = isLoop ? 0 : data.Length;
        }
    }
}
