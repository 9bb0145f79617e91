/*
 * Plays one clip several times at once through a fixed set of copies that share one buffer of
 * samples. Play picks a copy and returns its index with a generation number, and callers hand that
 * pair back to IsPlaying, SetVolume and Stop. Those act only while the generation still matches,
 * so a handle from an earlier Play cannot touch a copy that has since been reused.
 */
using Oreline.Engine.Audio;
using Raylib_cs;

namespace Oreline.Desktop.Audio;

/// <summary>One clip's sample data and the aliases that play it; copy 0 is the sound that owns the data.</summary>
internal sealed class RaylibSoundCopies : IDisposable
{
    private readonly Sound[] copies;
    private readonly int[] generations;
    private readonly long[] startOrder;
    private long started;

    private RaylibSoundCopies(Sound owner, int count)
    {
        copies = new Sound[count];
        generations = new int[count];
        startOrder = new long[count];
        copies[0] = owner;
        for (var i = 1; i < count; i++)
            copies[i] = Raylib.LoadSoundAlias(owner);
    }

    public static RaylibSoundCopies Load(AudioSamples samples, int count)
    {
        // The sound keeps its own samples once loaded, so the wave is freed whether or not the
        // sound turns out valid.
        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(samples));
        try
        {
            var owner = Raylib.LoadSoundFromWave(wave);
            return Raylib.IsSoundValid(owner)
                ? new RaylibSoundCopies(owner, count)
                : throw new InvalidOperationException("The sound could not be decoded from its WAV bytes.");
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    public (int Copy, int Generation) Play(float volume, float pitch)
    {
        var copy = FreeOrOldest();
        generations[copy]++;
        // Counting from 1 leaves 0 for a copy not yet played.
        startOrder[copy] = ++started;
        var sound = copies[copy];
        Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
        return (copy, generations[copy]);
    }

    public bool IsPlaying(int copy, int generation) => generations[copy] == generation && Raylib.IsSoundPlaying(copies[copy]);

    public void SetVolume(int copy, int generation, float volume)
    {
        if (generations[copy] == generation)
            Raylib.SetSoundVolume(copies[copy], volume);
    }

    public void Stop(int copy, int generation)
    {
        if (generations[copy] == generation)
            Raylib.StopSound(copies[copy]);
    }

    public void Dispose()
    {
        // Aliases go before copy 0, whose unload frees the samples they share.
        for (var i = 1; i < copies.Length; i++)
            Raylib.UnloadSoundAlias(copies[i]);
        Raylib.UnloadSound(copies[0]);
    }

    /// <summary>
    /// With every copy playing and start orders 4, 2, 3, this returns index 1, whose sound Play
    /// then cuts off.
    /// </summary>
    private int FreeOrOldest()
    {
        var oldest = 0;
        for (var i = 0; i < copies.Length; i++)
        {
            if (!Raylib.IsSoundPlaying(copies[i]))
                return i;
            if (startOrder[i] < startOrder[oldest])
                oldest = i;
        }

        return oldest;
    }
}
