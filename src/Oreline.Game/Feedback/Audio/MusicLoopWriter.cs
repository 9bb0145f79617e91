using Oreline.Engine.Audio;

namespace Oreline.Game.Feedback.Audio;

/// <summary>
/// Writes the parts of a music loop bar by bar on a beat grid of whole samples. Chords are given one per
/// bar and repeat when the loop has more bars; notes ringing past the last bar wrap to the first.
/// A part that repeats is written once and the loop then <see cref="Repeat"/>ed, which is exact and half the work.
/// </summary>
internal sealed class MusicLoopWriter
{
    private const int BeatsPerBar = 4;
    private SynthBuffer buffer;
    private readonly int beatSamples;
    private int bars;
    private uint noiseSeed = 1000;

    public MusicLoopWriter(int beatsPerMinute, int bars)
    {
        beatSamples = (int)MathF.Round(SynthBuffer.MusicSampleRate * 60f / beatsPerMinute);
        this.bars = bars;
        buffer = SynthBuffer.Loop(beatSamples * BeatsPerBar * bars);
    }

    private float BeatSeconds => (float)beatSamples / SynthBuffer.MusicSampleRate;

    /// <summary>Held chords that swell in and ring a little into the next bar; each note doubled slightly sharp for width.</summary>
    public void Pads(int[][] chords, Waveform waveform, float gain)
    {
        var length = BeatSeconds * BeatsPerBar + 0.3f;
        var envelope = new Envelope(0.25f, 0f, 0.45f);
        for (var bar = 0; bar < bars; bar++)
        {
            foreach (var note in chords[bar % chords.Length])
            {
                var hz = NoteFrequency.Of(note);
                buffer.Tone(BarStart(bar), length, hz, hz, waveform, envelope, gain);
                buffer.Tone(BarStart(bar), length, hz * 1.004f, hz * 1.004f, waveform, envelope, gain * 0.5f);
            }
        }
    }

    /// <summary>Bass notes on the bar's root; each step is (beat in the bar, semitones above the root, length in beats).</summary>
    public void Bass(int[] roots, (float Beat, int Semitones, float Beats)[] steps, float gain)
    {
        for (var bar = 0; bar < bars; bar++)
        {
            foreach (var (beat, semitones, beats) in steps)
            {
                var hz = NoteFrequency.Of(roots[bar % roots.Length] + semitones);
                buffer.Tone(At(bar, beat), beats * BeatSeconds, hz, hz, Waveform.Warm, new Envelope(0.006f, 0.35f, 0.04f), gain);
            }
        }
    }

    /// <summary>Notes picked from the bar's chord: a tone index past the chord's size climbs an octave.</summary>
    public void Arpeggio(int[][] chords, (float Beat, int Tone, float Beats)[] steps, int fromBar, Waveform waveform, float gain)
    {
        for (var bar = fromBar; bar < bars; bar++)
        {
            var chord = chords[bar % chords.Length];
            foreach (var (beat, tone, beats) in steps)
            {
                var note = chord[tone % chord.Length] + 12 * (1 + tone / chord.Length);
                var hz = NoteFrequency.Of(note);
                buffer.Tone(At(bar, beat), beats * BeatSeconds, hz, hz, waveform, new Envelope(0.004f, 0.18f, 0.05f), gain);
            }
        }
    }

    public void Kicks(float[] beats, float gain) =>
        EveryBar(beats, at => buffer.Tone(at, 0.22f, 150f, 45f, Waveform.Sine, new Envelope(0.001f, 0.07f, 0.03f), gain));

    public void Snares(float[] beats, float gain) => EveryBar(beats, at =>
    {
        buffer.Noise(at, 0.16f, Envelope.Hit(0.045f), gain, 5000f, 3000f, 1200f, NextSeed());
        buffer.Tone(at, 0.1f, 220f, 180f, Waveform.Triangle, Envelope.Hit(0.03f), gain * 0.5f);
    });

    public void Hats(float[] beats, float gain) =>
        EveryBar(beats, at => buffer.Noise(at, 0.05f, Envelope.Hit(0.012f), gain, 10000f, 10000f, 6000f, NextSeed()));

    /// <summary>Plays everything written so far <paramref name="times"/> times over; parts written after span the whole loop.</summary>
    public void Repeat(int times)
    {
        buffer = buffer.Repeated(times);
        bars *= times;
    }

    public AudioSamples Finish(float peak) => buffer.ToSamples(peak);

    private void EveryBar(float[] beats, Action<float> hit)
    {
        for (var bar = 0; bar < bars; bar++)
        {
            foreach (var beat in beats)
                hit(At(bar, beat));
        }
    }

    private float BarStart(int bar) => (float)(bar * BeatsPerBar * beatSamples) / SynthBuffer.MusicSampleRate;

    private float At(int bar, float beat) => BarStart(bar) + beat * BeatSeconds;

    private uint NextSeed() => noiseSeed++;
}
