/*
 * Builds each reward sound in a one-shot SynthBuffer, mostly from note numbers turned into pitches
 * by NoteFrequency. The shared Arpeggio helper lays down evenly spaced runs, and the callers time
 * their chords and bells against its step. The buffers are returned unscaled, so gains only
 * balance the layers within a sound.
 */
namespace Oreline.Game.Feedback.Audio;

/// <summary>Buying and improving things: bright major arpeggios.</summary>
internal static class ProgressSounds
{
    public static SynthBuffer EntityPurchase()
    {
        var sound = SynthBuffer.OneShot(0.75f);
        Arpeggio(sound, new[] { 72, 76, 79, 84 }, 0.07f, 0.35f, Waveform.Warm, new Envelope(0.004f, 0.18f, 0.08f), 0.5f);
        // The bells enter at 0.28 s, one 0.07 s step after the fourth arpeggio note at 0.21 s, so
        // they land as the run's next beat.
        sound.Tone(0.28f, 0.46f, NoteFrequency.Of(84), NoteFrequency.Of(84), Waveform.Bell, Envelope.Hit(0.18f), 0.3f);
        sound.Tone(0.28f, 0.46f, NoteFrequency.Of(88), NoteFrequency.Of(88), Waveform.Bell, Envelope.Hit(0.15f), 0.2f);
        return sound;
    }

    public static SynthBuffer EntityUpgrade()
    {
        var sound = SynthBuffer.OneShot(0.65f);
        Arpeggio(sound, new[] { 67, 71, 74, 79, 83 }, 0.06f, 0.25f, Waveform.Pulse, new Envelope(0.003f, 0.12f, 0.05f), 0.35f);
        sound.Tone(0f, 0.4f, 400f, 1200f, Waveform.Sine, new Envelope(0.05f, 0f, 0.15f), 0.2f);
        return sound;
    }

    /// <summary>A short fanfare: arpeggio into a held chord with sparkles.</summary>
    public static SynthBuffer UniqueEntityPurchase()
    {
        var sound = SynthBuffer.OneShot(1.1f);
        Arpeggio(sound, new[] { 72, 76, 79 }, 0.08f, 0.2f, Waveform.Warm, new Envelope(0.004f, 0.1f, 0.05f), 0.45f);
        // The chord falls on the beat after the three-note run, 3 * 0.08 = 0.24 s; changing the
        // step above means moving this start too.
        foreach (var note in new[] { 72, 76, 79, 84 })
            sound.Tone(0.24f, 0.85f, NoteFrequency.Of(note), NoteFrequency.Of(note), Waveform.Warm, new Envelope(0.01f, 0.5f, 0.2f), 0.28f);
        // The sparkles at 2093 and 2637 Hz are notes 96 and 100, so they stay in tune with the
        // chord.
        sound.Tone(0.4f, 0.4f, 2093f, 2093f, Waveform.Bell, Envelope.Hit(0.12f), 0.2f);
        sound.Tone(0.5f, 0.4f, 2637f, 2637f, Waveform.Bell, Envelope.Hit(0.12f), 0.2f);
        return sound;
    }

    public static SynthBuffer TechnologyUpgrade()
    {
        var sound = SynthBuffer.OneShot(0.7f);
        sound.Tone(0f, 0.5f, 300f, 1500f, Waveform.Triangle, new Envelope(0.02f, 0f, 0.15f), 0.3f);
        // Start times pair with the notes by index, so both arrays must grow together.
        float[] times = { 0.15f, 0.25f, 0.35f };
        int[] notes = { 76, 83, 88 };
        for (var i = 0; i < notes.Length; i++)
            sound.Tone(times[i], 0.33f, NoteFrequency.Of(notes[i]), NoteFrequency.Of(notes[i]), Waveform.Bell, Envelope.Hit(0.12f), 0.5f);
        return sound;
    }

    /// <summary>A soft pop per part as a building assembles itself.</summary>
    public static SynthBuffer BuildingPart(int variant)
    {
        // Variant 0 rises from 300 to 600 Hz and any other from 350 to 700 Hz, an octave either
        // way.
        var low = variant == 0 ? 300f : 350f;
        var sound = SynthBuffer.OneShot(0.09f);
        sound.Tone(0f, 0.08f, low, low * 2f, Waveform.Sine, new Envelope(0.002f, 0.03f, 0.02f), 0.8f);
        sound.Noise(0f, 0.02f, Envelope.Hit(0.005f), 0.2f, 4000f, 2000f, 1000f, seed: 21 + (uint)variant);
        return sound;
    }

    private static void Arpeggio(SynthBuffer sound, int[] notes, float step, float length, Waveform waveform, Envelope envelope, float gain)
    {
        // Notes ring over each other when the length exceeds the step: with 0.07 and 0.35, the
        // fourth sounds from 0.21 to 0.56 s. The buffer must be long enough, or the tail is cut.
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = NoteFrequency.Of(notes[i]);
            sound.Tone(i * step, length, hz, hz, waveform, envelope, gain);
        }
    }
}
