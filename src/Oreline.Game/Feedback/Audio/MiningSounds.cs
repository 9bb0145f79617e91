/*
 * Builds each digging sound by adding tones and filtered noise into a fresh one-shot SynthBuffer,
 * which is returned unfinished. Layers overlap and simply sum, so the gains set the balance inside
 * a sound, while SynthBuffer.ToSamples later sets its loudness and fades its ends. Noise seeds are
 * fixed or derived from the variant, which makes every run produce the same samples.
 */
namespace Oreline.Game.Feedback.Audio;

/// <summary>Digging: low thunks and cracks for rock, glassy tones for gems, a boom for dynamite.</summary>
internal static class MiningSounds
{
    public static SynthBuffer BlockHit(int variant)
    {
        // Higher variants sound deeper: variant 0 drops from 170 to about 71 Hz, variant 1 from
        // 150 to 63 Hz. The pitch must stay above zero for the glide, so the variant can be 8 at
        // most.
        var body = 170f - 20f * variant;
        var sound = SynthBuffer.OneShot(0.15f);
        sound.Tone(0f, 0.14f, body, body * 0.42f, Waveform.Sine, Envelope.Hit(0.045f), 0.9f);
        sound.Noise(0f, 0.06f, Envelope.Hit(0.015f), 0.55f, 3500f, 900f, 150f, seed: 31 + (uint)variant);
        return sound;
    }

    public static SynthBuffer BlockDamage(int variant)
    {
        var sound = SynthBuffer.OneShot(0.2f);
        sound.Noise(0f, 0.18f, Envelope.Hit(0.035f), 0.8f, 6000f, 1500f, 400f, seed: 41 + (uint)variant);
        sound.Tone(0f, 0.16f, 220f - 25f * variant, 90f, Waveform.Triangle, Envelope.Hit(0.05f), 0.5f);
        // A second crack whose delay grows with the variant, 0.03 s for 0 and 0.045 s for 1, so
        // variants differ in rhythm as well as pitch.
        sound.Noise(0.03f + 0.015f * variant, 0.06f, Envelope.Hit(0.01f), 0.4f, 5000f, 5000f, 1500f, seed: 43 + (uint)variant);
        return sound;
    }

    /// <summary>A thump under a falling rumble, with grit scattered through it.</summary>
    public static SynthBuffer BlockDestroy(int variant)
    {
        var sound = SynthBuffer.OneShot(0.5f);
        sound.Tone(0f, 0.35f, 120f, 45f, Waveform.Sine, Envelope.Hit(0.1f), 0.9f);
        sound.Noise(0f, 0.45f, new Envelope(0.002f, 0.12f, 0.1f), 0.7f, 4000f, 500f, 100f, seed: 51 + (uint)variant);
        // The scatter has its own generator, used only for timing; the grains' noise comes from
        // separate seeds.
        var scatter = new NoiseSource(53 + (uint)variant);
        for (var i = 0; i < 6; i++)
        {
            // The jitter is at most 0.02 s either way on a 0.045 s grid, so grains keep their
            // order. The first starts no earlier than 0.02 s, never before the buffer, and the
            // last ends by about 0.315 s.
            var at = 0.04f + 0.045f * i + 0.02f * scatter.Next();
            // The factor of 10 keeps the seeds of neighbouring variants apart: 60 to 65 for
            // variant 0, 70 to 75 for variant 1.
            sound.Noise(at, 0.03f, Envelope.Hit(0.008f), 0.3f, 3000f, 3000f, 600f, seed: 60 + (uint)(i + variant * 10));
        }

        return sound;
    }

    public static SynthBuffer MiningResourcePickUp()
    {
        var sound = SynthBuffer.OneShot(0.075f);
        // The glide is exponential, so halfway through the pitch is about 585 Hz, not the 640 Hz
        // of a straight line.
        sound.Tone(0f, 0.07f, 380f, 900f, Waveform.Sine, new Envelope(0.002f, 0.025f, 0.02f), 0.9f);
        return sound;
    }

    public static SynthBuffer MiningResourceSendGrinder()
    {
        var sound = SynthBuffer.OneShot(0.13f);
        sound.Tone(0f, 0.06f, 260f, 200f, Waveform.Triangle, Envelope.Hit(0.02f), 0.7f);
        sound.Noise(0f, 0.03f, Envelope.Hit(0.008f), 0.3f, 2500f, 1500f, 300f, seed: 71);
        // The second knock starts just as the first tone ends, slightly lower and softer; its
        // click has another seed so the two do not match exactly.
        sound.Tone(0.06f, 0.065f, 230f, 180f, Waveform.Triangle, Envelope.Hit(0.02f), 0.6f);
        sound.Noise(0.06f, 0.03f, Envelope.Hit(0.008f), 0.25f, 2500f, 1500f, 300f, seed: 72);
        return sound;
    }

    public static SynthBuffer GemSpawn()
    {
        var sound = SynthBuffer.OneShot(0.45f);
        float[] notes = { 1319f, 1661f, 1976f };
        for (var i = 0; i < notes.Length; i++)
            sound.Tone(i * 0.06f, 0.3f, notes[i], notes[i], Waveform.Bell, Envelope.Hit(0.12f), 0.5f);
        sound.Noise(0f, 0.4f, new Envelope(0.01f, 0.1f, 0.1f), 0.1f, 9000f, 9000f, 5000f, seed: 81);
        return sound;
    }

    public static SynthBuffer GemPickUp()
    {
        var sound = SynthBuffer.OneShot(0.13f);
        sound.Tone(0f, 0.12f, 1200f, 1900f, Waveform.Bell, new Envelope(0.002f, 0.05f, 0.03f), 0.7f);
        return sound;
    }

    public static SynthBuffer GemSendGrinder()
    {
        var sound = SynthBuffer.OneShot(0.17f);
        sound.Tone(0f, 0.08f, 2093f, 2093f, Waveform.Bell, Envelope.Hit(0.03f), 0.5f);
        sound.Tone(0.06f, 0.1f, 2349f, 2349f, Waveform.Bell, Envelope.Hit(0.035f), 0.5f);
        return sound;
    }

    public static SynthBuffer DynamiteExplosion()
    {
        var sound = SynthBuffer.OneShot(1f);
        sound.Tone(0f, 0.9f, 90f, 32f, Waveform.Sine, new Envelope(0.003f, 0.25f, 0.2f), 1f);
        sound.Noise(0f, 1f, new Envelope(0.002f, 0.22f, 0.3f), 1f, 3000f, 200f, 30f, seed: 91);
        // The high-pass at 2000 Hz keeps this late crackle clear of the boom below it.
        sound.Noise(0.05f, 0.4f, Envelope.Hit(0.1f), 0.25f, 6000f, 6000f, 2000f, seed: 92);
        return sound;
    }

    /// <summary>A metal clank: a struck bar with partials that do not fit a scale.</summary>
    public static SynthBuffer GearSpawn()
    {
        var sound = SynthBuffer.OneShot(0.4f);
        // The partials stand at about 1.41 and 2.38 times the 523 Hz base; each higher one is
        // shorter and quieter, so the ring darkens as it fades.
        sound.Tone(0f, 0.38f, 523f, 523f, Waveform.Bell, Envelope.Hit(0.09f), 0.5f);
        sound.Tone(0f, 0.3f, 738f, 738f, Waveform.Sine, Envelope.Hit(0.06f), 0.3f);
        sound.Tone(0f, 0.25f, 1247f, 1247f, Waveform.Sine, Envelope.Hit(0.04f), 0.25f);
        sound.Noise(0f, 0.03f, Envelope.Hit(0.006f), 0.4f, 6000f, 6000f, 1500f, seed: 101);
        return sound;
    }
}
