/*
 * Builds the short sounds for carrying items and for payments, as sample buffers made in code.
 * Each method takes a buffer from SynthBuffer.OneShot with a length in seconds, layers Tone and
 * sometimes Noise calls on it, and returns it. The layers are timed to end within that length, so
 * lengthening or delaying one means checking the OneShot value too. The methods share no state and
 * can be called in any order.
 */
namespace Oreline.Game.Feedback.Audio;

/// <summary>Carrying and money: soft blips and coins, short enough to repeat in fast bursts.</summary>
internal static class TradeSounds
{
    public static SynthBuffer CollectResource()
    {
        var sound = SynthBuffer.OneShot(0.1f);
        // The pitch rises from 520 to 880 here, while SendResource falls from 700 to 420, so
        // gaining and giving sound opposite.
        sound.Tone(0f, 0.09f, 520f, 880f, Waveform.Warm, new Envelope(0.003f, 0.035f, 0.02f), 1f);
        sound.Noise(0f, 0.015f, Envelope.Hit(0.004f), 0.15f, 3000f, 3000f, 800f, seed: 11);
        return sound;
    }

    public static SynthBuffer SendResource()
    {
        var sound = SynthBuffer.OneShot(0.18f);
        sound.Noise(0f, 0.17f, new Envelope(0.04f, 0.05f, 0.05f), 0.6f, 2500f, 700f, 300f, seed: 12);
        sound.Tone(0.01f, 0.1f, 700f, 420f, Waveform.Sine, new Envelope(0.005f, 0.04f, 0.03f), 0.5f);
        return sound;
    }

    /// <summary>A two-note coin; the variant sits a little higher so a run of pick-ups does not drone.</summary>
    public static SynthBuffer CollectMoney(int variant)
    {
        // Any variant other than 0 gives the higher pair. Both pairs keep the same interval, a
        // ratio of about 1.33.
        var (low, high) = variant == 0 ? (988f, 1319f) : (1047f, 1397f);
        var sound = SynthBuffer.OneShot(0.27f);
        sound.Tone(0f, 0.06f, low, low, Waveform.Pulse, Envelope.Hit(0.04f), 0.6f);
        // Starts at 0.05 while the first note runs to 0.06, so the two notes join without a gap.
        sound.Tone(0.05f, 0.2f, high, high, Waveform.Pulse, new Envelope(0.002f, 0.07f, 0.05f), 0.6f);
        // Pulse holds only odd harmonics, so this quiet sine adds the missing octave.
        sound.Tone(0.05f, 0.2f, high * 2f, high * 2f, Waveform.Sine, Envelope.Hit(0.05f), 0.15f);
        return sound;
    }

    public static SynthBuffer SendMoney()
    {
        var sound = SynthBuffer.OneShot(0.13f);
        sound.Tone(0f, 0.1f, 1568f, 1480f, Waveform.Pulse, Envelope.Hit(0.03f), 0.5f);
        // Exactly an octave below the pulse at both ends of the glide: 784 is half of 1568, 740
        // half of 1480.
        sound.Tone(0f, 0.12f, 784f, 740f, Waveform.Sine, Envelope.Hit(0.05f), 0.4f);
        return sound;
    }

    /// <summary>A small wooden knock: items, not coins.</summary>
    public static SynthBuffer SendInventory()
    {
        var sound = SynthBuffer.OneShot(0.11f);
        sound.Tone(0f, 0.1f, 420f, 300f, Waveform.Triangle, Envelope.Hit(0.025f), 0.8f);
        sound.Noise(0f, 0.03f, Envelope.Hit(0.008f), 0.3f, 2500f, 1500f, 400f, seed: 13);
        return sound;
    }

    public static SynthBuffer RewardEffect()
    {
        var sound = SynthBuffer.OneShot(0.18f);
        sound.Tone(0f, 0.15f, 1760f, 1760f, Waveform.Bell, new Envelope(0.002f, 0.05f, 0.04f), 0.6f);
        sound.Tone(0.03f, 0.14f, 2637f, 2637f, Waveform.Sine, Envelope.Hit(0.04f), 0.3f);
        return sound;
    }

    /// <summary>A cascade of coins rising to a bell.</summary>
    public static SynthBuffer DinoPayment()
    {
        var sound = SynthBuffer.OneShot(0.7f);
        float[] coins = { 1319f, 1568f, 1760f, 2093f };
        for (var i = 0; i < coins.Length; i++)
            sound.Tone(i * 0.07f, 0.18f, coins[i], coins[i], Waveform.Pulse, Envelope.Hit(0.06f), 0.45f);
        // The bell takes the slot a fifth coin would have, 4 * 0.07 = 0.28, and 0.28 + 0.42 fills
        // the 0.7 buffer exactly. Another coin would need both moved.
        sound.Tone(0.28f, 0.42f, 2637f, 2637f, Waveform.Bell, Envelope.Hit(0.14f), 0.4f);
        return sound;
    }
}
