/*
 * Plays sounds and music through raylib, with separate bookkeeping for each. A loaded clip is
 * registered by id and then tied either to a set of overlapping copies or to one music stream.
 * PlaySound returns a voice that encodes which copy is playing, and later calls decode it through
 * TryResolve. An unknown clip is a caller error and throws, while a voice that cannot be resolved
 * is ignored or reported as not playing. Create must come first because it opens the device, and
 * Dispose ends the use of all clips.
 */
using Oreline.Engine.Audio;
using Oreline.Engine.Diagnostics;
using Raylib_cs;

namespace Oreline.Desktop.Audio;

/// <summary>
/// Sound through the machine's audio output. Clips arrive as generated PCM and are decoded from an
/// in-memory WAV; each clip keeps a few aliases so copies overlap with their own pitch and volume.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Copies of one clip that can sound at once; more steal the oldest.</summary>
    public const int CopiesPerClip = 10;

    private readonly Dictionary<string, AudioClip> clips = new();
    private readonly List<RaylibSoundCopies> sounds = new();
    /// <summary>
    /// Holds each sound's position in the sounds list. Voices are built from that position, so
    /// entries must not be removed or reordered while the device is in use.
    /// </summary>
    private readonly Dictionary<AudioClip, int> soundIndexByClip = new();
    private readonly Dictionary<AudioClip, RaylibMusicStream> music = new();
    private bool isMuted;

    private RaylibAudioDevice()
    {
    }

    /// <summary>Opens the audio output, or returns a silent stand-in (with one log line) when there is none.</summary>
    public static IAudioDevice Create()
    {
        // Readiness can only be asked after initialising; the private constructor keeps callers
        // from getting an instance without this check.
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioDevice();

        Log.Info("no audio device: playing silently");
        return new HeadlessAudioDevice();
    }

    public bool IsMuted
    {
        get => isMuted;
        set
        {
            isMuted = value;
            // Muting only changes the master volume, so sounds and music keep running and each
            // keeps its own volume for when it is unmuted.
            Raylib.SetMasterVolume(value ? 0f : 1f);
        }
    }

    public AudioClip LoadSound(string id, AudioSamples samples)
    {
        // Registering first means a duplicate id throws before any copies are loaded. The index is
        // taken from sounds.Count before the Add, so it is the position the new copies get.
        var clip = Register(new AudioClip(id, samples.LengthSeconds, isMusic: false));
        soundIndexByClip.Add(clip, sounds.Count);
        sounds.Add(RaylibSoundCopies.Load(samples, CopiesPerClip));
        return clip;
    }

    public AudioClip LoadMusic(string id, AudioSamples samples)
    {
        var clip = Register(new AudioClip(id, samples.LengthSeconds, isMusic: true));
        var stream = RaylibMusicStream.Load(samples);
        music.Add(clip, stream);
        return clip;
    }

    public AudioClip? FindClip(string id) => clips.GetValueOrDefault(id);

    public AudioVoice PlaySound(AudioClip clip, float volume, float pitch)
    {
        var index = SoundIndexOf(clip);
        var (copy, generation) = sounds[index].Play(Math.Clamp(volume, 0f, 1f), AudioPitch.Clamp(pitch));
        // Packs the sound and the copy into one number: sound 3, copy 4 becomes slot 34, which
        // TryResolve splits back into 3 and 4. Changing this formula means changing both places.
        return new AudioVoice(index * CopiesPerClip + copy, generation);
    }

    /// <summary>
    /// The generation goes along with the copy number because a copy is reused by later plays, and
    /// an old voice must not be taken for the newer one.
    /// </summary>
    public bool IsPlaying(AudioVoice voice) => TryResolve(voice, out var copies, out var copy) && copies.IsPlaying(copy, voice.Generation);

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (TryResolve(voice, out var copies, out var copy))
            copies.SetVolume(copy, voice.Generation, Math.Clamp(volume, 0f, 1f));
    }

    public void Stop(AudioVoice voice)
    {
        if (TryResolve(voice, out var copies, out var copy))
            copies.Stop(copy, voice.Generation);
    }

    public void PlayMusic(AudioClip clip, float volume) => MusicOf(clip).PlayFromStart(Math.Clamp(volume, 0f, 1f));

    public void PauseMusic(AudioClip clip) => MusicOf(clip).Pause();

    public void SetMusicVolume(AudioClip clip, float volume) => MusicOf(clip).SetVolume(Math.Clamp(volume, 0f, 1f));

    public bool IsMusicPlaying(AudioClip clip) => MusicOf(clip).IsPlaying;

    public void Update(float deltaSeconds)
    {
        // Goes through every loaded stream, playing or not. Raylib plays music from small buffers
        // that need regular refilling, so this has to be called steadily.
        foreach (var stream in music.Values)
            stream.Update();
    }

    public void Dispose()
    {
        // Sounds and streams are released while the audio device is still open; closing it comes
        // last.
        foreach (var copies in sounds)
            copies.Dispose();
        foreach (var stream in music.Values)
            stream.Dispose();
        sounds.Clear();
        music.Clear();
        soundIndexByClip.Clear();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private AudioClip Register(AudioClip clip)
    {
        // Sounds and music share one set of ids, so a sound and a music clip cannot have the same
        // one.
        if (!clips.TryAdd(clip.Id, clip))
            throw new InvalidOperationException($"A clip with id \"{clip.Id}\" is already loaded.");
        return clip;
    }

    private int SoundIndexOf(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // A music clip is rejected here as well, since only LoadSound fills this map.
        return soundIndexByClip.TryGetValue(clip, out var index)
            ? index
            : throw new ArgumentException($"Clip \"{clip.Id}\" is not a sound loaded by this device.", nameof(clip));
    }

    private RaylibMusicStream MusicOf(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return music.TryGetValue(clip, out var stream)
            ? stream
            : throw new ArgumentException($"Clip \"{clip.Id}\" is not music loaded by this device.", nameof(clip));
    }

    private bool TryResolve(AudioVoice voice, out RaylibSoundCopies copies, out int copy)
    {
        var index = voice.Slot / CopiesPerClip;
        copy = voice.Slot % CopiesPerClip;
        // Rejects the empty voice, negative slots and slots past the loaded sounds; after Dispose
        // the list is empty, so no voice resolves. On false, copies is null and copy has no
        // meaning, so callers must check the result first.
        if (voice.IsNone || voice.Slot < 0 || index >= sounds.Count)
        {
            copies = null!;
            return false;
        }

        copies = sounds[index];
        return true;
    }
}
