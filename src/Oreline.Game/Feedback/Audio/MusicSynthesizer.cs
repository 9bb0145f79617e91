using Oreline.Engine.Audio;

namespace Oreline.Game.Feedback.Audio;

/// <summary>The three area loops: eight calm bars each of pads, bass, light drums and an arpeggio.</summary>
public static class MusicSynthesizer
{
    /// <summary>Quieter than the effects, which play over it.</summary>
    public const float Peak = 0.6f;

    public static AudioSamples Synthesize(MusicType musicType) => musicType switch
    {
        MusicType.Shop => Shop(),
        MusicType.Mine => Mine(),
        MusicType.Bulldozer => Bulldozer(),
        _ => throw new ArgumentOutOfRangeException(nameof(musicType), musicType, "No loop is written for this area."),
    };

    /// <summary>Bright and bouncy: C, G, A minor, F, with the arpeggio joining halfway.</summary>
    private static AudioSamples Shop()
    {
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 57, 60, 64 }, new[] { 57, 60, 65 } };
        var writer = new MusicLoopWriter(112, bars: 4);
        writer.Pads(chords, Waveform.Warm, 0.1f);
        writer.Bass(new[] { 48, 43, 45, 41 }, new[] { (0f, 0, 0.9f), (1.5f, 0, 0.4f), (2f, 7, 0.9f), (3.5f, 0, 0.4f) }, 0.35f);
        writer.Kicks(new[] { 0f, 2f }, 0.35f);
        writer.Snares(new[] { 1f, 3f }, 0.12f);
        writer.Hats(new[] { 0.5f, 1.5f, 2.5f, 3.5f }, 0.06f);
        writer.Repeat(2);
        writer.Arpeggio(chords, EighthsUpAndDown(), fromBar: 4, Waveform.Bell, 0.07f);
        return writer.Finish(Peak);
    }

    /// <summary>Slow and low: A minor, F, D minor, E, a heartbeat kick and drops of bells in the dark.</summary>
    private static AudioSamples Mine()
    {
        int[][] chords = { new[] { 45, 48, 52 }, new[] { 45, 48, 53 }, new[] { 45, 50, 53 }, new[] { 44, 47, 52 } };
        var writer = new MusicLoopWriter(84, bars: 4);
        writer.Pads(chords, Waveform.Triangle, 0.12f);
        writer.Bass(new[] { 45, 41, 38, 40 }, new[] { (0f, 0, 1.8f), (2f, 0, 1.8f) }, 0.35f);
        writer.Kicks(new[] { 0f }, 0.3f);
        writer.Hats(new[] { 1f, 3f }, 0.03f);
        writer.Arpeggio(chords, new[] { (2.5f, 5, 1.5f), (3.25f, 4, 0.75f) }, fromBar: 0, Waveform.Bell, 0.06f);
        writer.Repeat(2);
        return writer.Finish(Peak);
    }

    /// <summary>Driving: E minor, C, G, D over running eighth-note bass and a kick on every beat.</summary>
    private static AudioSamples Bulldozer()
    {
        int[][] chords = { new[] { 52, 55, 59 }, new[] { 52, 55, 60 }, new[] { 50, 55, 59 }, new[] { 50, 54, 57 } };
        var bass = new (float, int, float)[8];
        for (var i = 0; i < bass.Length; i++)
            bass[i] = (i * 0.5f, i % 2 == 0 ? 0 : 12, 0.45f);
        var writer = new MusicLoopWriter(128, bars: 4);
        writer.Pads(chords, Waveform.Warm, 0.07f);
        writer.Bass(new[] { 40, 36, 43, 38 }, bass, 0.3f);
        writer.Kicks(new[] { 0f, 1f, 2f, 3f }, 0.35f);
        writer.Snares(new[] { 1f, 3f }, 0.14f);
        writer.Hats(new[] { 0.5f, 1.5f, 2.5f, 3.5f }, 0.07f);
        writer.Arpeggio(chords, EighthsUpAndDown(), fromBar: 0, Waveform.Pulse, 0.035f);
        writer.Repeat(2);
        return writer.Finish(Peak);
    }

    private static (float Beat, int Tone, float Beats)[] EighthsUpAndDown()
    {
        int[] tones = { 0, 1, 2, 3, 2, 1, 0, 1 };
        return tones.Select((tone, i) => (i * 0.5f, tone, 0.5f)).ToArray();
    }
}
