/*
 * Mixes two bell notes in opposite order for opening and closing, adding a breath of filtered
 * noise only on opening, and returns the buffer still unscaled.
 */
namespace Oreline.Game.Feedback.Audio;

/// <summary>Popups: a rising chime to open, the same falling and softer to close.</summary>
internal static class InterfaceSounds
{
    private const float LowHz = 659f;
    private const float HighHz = 880f;

    public static SynthBuffer PopupOpen()
    {
        // The length is set by the second note, 0.07 + 0.3 = 0.37 s; a later or longer note would
        // be cut at the buffer's end.
        var sound = SynthBuffer.OneShot(0.37f);
        sound.Tone(0f, 0.25f, LowHz, LowHz, Waveform.Bell, Envelope.Hit(0.1f), 0.5f);
        sound.Tone(0.07f, 0.3f, HighHz, HighHz, Waveform.Bell, Envelope.Hit(0.12f), 0.6f);
        sound.Noise(0f, 0.12f, new Envelope(0.05f, 0f, 0.06f), 0.15f, 1500f, 3000f, 500f, seed: 131);
        return sound;
    }

    public static SynthBuffer PopupClose()
    {
        var sound = SynthBuffer.OneShot(0.31f);
        sound.Tone(0f, 0.22f, HighHz, HighHz, Waveform.Bell, Envelope.Hit(0.08f), 0.45f);
        sound.Tone(0.06f, 0.25f, LowHz, LowHz, Waveform.Bell, Envelope.Hit(0.09f), 0.5f);
        return sound;
    }
}
