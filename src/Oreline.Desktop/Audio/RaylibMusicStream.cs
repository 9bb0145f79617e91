using System.Runtime.InteropServices;
using Oreline.Engine.Audio;
using Raylib_cs;

namespace Oreline.Desktop.Audio;

/// <summary>
/// A looping music stream decoded from an in-memory WAV. The decoder reads the file while it plays,
/// so the bytes live in unmanaged memory (the collector must not move them) until the stream is unloaded.
/// </summary>
internal sealed unsafe class RaylibMusicStream : IDisposable
{
    private readonly byte* file;
    private Music music;

    private RaylibMusicStream(byte* file, Music music)
    {
        this.file = file;
        this.music = music;
        this.music.Looping = true;
    }

    public bool IsPlaying => Raylib.IsMusicStreamPlaying(music);

    public static RaylibMusicStream Load(AudioSamples samples)
    {
        var bytes = WavEncoder.Encode(samples);
        var file = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(file, bytes.Length));
        var fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory(fileType, file, bytes.Length);
        if (Raylib.IsMusicValid(music))
            return new RaylibMusicStream(file, music);

        NativeMemory.Free(file);
        throw new InvalidOperationException("The music stream could not be decoded from its WAV bytes.");
    }

    public void PlayFromStart(float volume)
    {
        Raylib.StopMusicStream(music);
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
    }

    public void Pause() => Raylib.PauseMusicStream(music);

    public void SetVolume(float volume) => Raylib.SetMusicVolume(music, volume);

    /// <summary>Refills the stream's buffers; needed every frame while it plays.</summary>
    public void Update()
    {
        if (IsPlaying)
            Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        Raylib.UnloadMusicStream(music);
        NativeMemory.Free(file);
    }
}
