/*
 * Builds each sound in a fresh one-shot buffer by layering plucks and short tones, and returns it
 * without setting the final level. In each recipe, start plus length of a part stays within the
 * buffer's length; keep this when changing either.
 */
namespace Oreline.Game.Feedback.Audio;

/// <summary>Found bones and skeletons: plucked strings with a hollow, wooden feel.</summary>
internal static class DinoSounds
{
    public static SynthBuffer DinoBoneStartCollect()
    {
        var sound = SynthBuffer.OneShot(0.35f);
        sound.Pluck(0f, 0.35f, 196f, 0.9f, 0.5f, seed: 111);
        return sound;
    }

    public static SynthBuffer DinoBoneCompleteCollect()
    {
        var sound = SynthBuffer.OneShot(0.5f);
        sound.Pluck(0f, 0.4f, 196f, 0.8f, 0.5f, seed: 112);
        sound.Pluck(0.09f, 0.41f, 294f, 0.8f, 0.55f, seed: 113);
        return sound;
    }

    public static SynthBuffer DinoBoneAttach()
    {
        var sound = SynthBuffer.OneShot(0.3f);
        sound.Pluck(0f, 0.3f, 262f, 0.8f, 0.5f, seed: 114);
        sound.Tone(0f, 0.05f, 600f, 400f, Waveform.Triangle, Envelope.Hit(0.012f), 0.3f);
        return sound;
    }

    /// <summary>The skeleton is whole: a strummed major chord and a bell.</summary>
    public static SynthBuffer DinoComplete()
    {
        var sound = SynthBuffer.OneShot(1.2f);
        int[] notes = { 55, 59, 62, 67 };
        // Strings start 0.08 apart, at 0 to 0.24, each with its own seed from 115 to 118; the last
        // ends at 1.09 of 1.2.
        for (var i = 0; i < notes.Length; i++)
            sound.Pluck(i * 0.08f, 0.85f, NoteFrequency.Of(notes[i]), 0.6f, 0.5f, seed: 115 + (uint)i);
        sound.Tone(0.32f, 0.85f, NoteFrequency.Of(79), NoteFrequency.Of(79), Waveform.Bell, Envelope.Hit(0.25f), 0.3f);
        return sound;
    }

    /// <summary>A low hollow pluck with a rattle of small knocks.</summary>
    public static SynthBuffer DinoBoneSpawn()
    {
        var sound = SynthBuffer.OneShot(0.4f);
        sound.Pluck(0f, 0.4f, 147f, 0.8f, 0.4f, seed: 121);
        // Knocks start at 0.05, 0.095, 0.14 and 0.185, fading from 0.25 to 0.13.
        for (var i = 0; i < 4; i++)
            sound.Tone(0.05f + i * 0.045f, 0.04f, 700f, 560f, Waveform.Triangle, Envelope.Hit(0.01f), 0.25f - 0.04f * i);
        return sound;
    }
}
