namespace Oreline.Engine.Audio;

/// <summary>
/// A device with no output. Each copy counts as playing for its clip's length divided by its pitch,
/// measured in the frames given to <see cref="Update"/>, so anything that waits on sounds ending
/// behaves as it would with a sound card. Also the fallback when the real device cannot start.
/// </summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private readonly Dictionary<string, AudioClip> clips = new();
    private readonly Dictionary<AudioClip, MusicState> music = new();
    private readonly List<VoiceSlot> slots = new();
    private readonly Stack<int> freeSlots = new();

    public bool IsMuted { get; set; }

    /// <summary>Copies started and not yet ended.</summary>
    public int PlayingVoiceCount { get; private set; }

    public AudioClip LoadSound(string id, AudioSamples samples) => Add(new AudioClip(id, samples.LengthSeconds, isMusic: false));

    public AudioClip LoadMusic(string id, AudioSamples samples)
    {
        var clip = Add(new AudioClip(id, samples.LengthSeconds, isMusic: true));
        music.Add(clip, new MusicState());
        return clip;
    }

    public AudioClip? FindClip(string id) => clips.GetValueOrDefault(id);

    public AudioVoice PlaySound(AudioClip clip, float volume, float pitch)
    {
        RequireOwn(clip, music: false);
        var slotIndex = freeSlots.Count > 0 ? freeSlots.Pop() : AddSlot();
        var slot = slots[slotIndex];
        slot.Generation++;
        slot.IsPlaying = true;
        slot.Pitch = AudioPitch.Clamp(pitch);
        slot.RemainingSeconds = clip.LengthSeconds / slot.Pitch;
        slots[slotIndex] = slot;
        PlayingVoiceCount++;
        return new AudioVoice(slotIndex, slot.Generation);
    }

    public bool IsPlaying(AudioVoice voice) => TryGetLive(voice, out _);

    /// <summary>A copy makes no sound, so there is no loudness to change.</summary>
    public void SetVolume(AudioVoice voice, float volume)
    {
    }

    public void Stop(AudioVoice voice)
    {
        if (TryGetLive(voice, out _))
            End(voice.Slot);
    }

    /// <summary>The pitch a live copy plays at, or 0 when it has ended.</summary>
    public float PitchOf(AudioVoice voice) => TryGetLive(voice, out var slot) ? slot.Pitch : 0f;

    public void PlayMusic(AudioClip clip, float volume)
    {
        var state = MusicOf(clip);
        state.IsPlaying = true;
        state.PositionSeconds = 0f;
        state.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void PauseMusic(AudioClip clip) => MusicOf(clip).IsPlaying = false;

    public void SetMusicVolume(AudioClip clip, float volume) => MusicOf(clip).Volume = Math.Clamp(volume, 0f, 1f);

    public bool IsMusicPlaying(AudioClip clip) => MusicOf(clip).IsPlaying;

    public float MusicVolumeOf(AudioClip clip) => MusicOf(clip).Volume;

    /// <summary>Where in its loop the music is, in seconds.</summary>
    public float MusicPositionOf(AudioClip clip) => MusicOf(clip).PositionSeconds;

    public void Update(float deltaSeconds)
    {
        if (deltaSeconds <= 0f)
            return;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (!slot.IsPlaying)
                continue;
            slot.RemainingSeconds -= deltaSeconds;
            slots[i] = slot;
            // A tiny remainder is float noise from summing frame steps, not sound still to play.
            if (slot.RemainingSeconds <= 1e-5f)
                End(i);
        }

        foreach (var (clip, state) in music)
        {
            if (state.IsPlaying)
                state.PositionSeconds = (state.PositionSeconds + deltaSeconds) % clip.LengthSeconds;
        }
    }

    public void Dispose()
    {
        clips.Clear();
        music.Clear();
        slots.Clear();
        freeSlots.Clear();
        PlayingVoiceCount = 0;
    }

    private AudioClip Add(AudioClip clip)
    {
        if (!clips.TryAdd(clip.Id, clip))
            throw new InvalidOperationException($"A clip with id \"{clip.Id}\" is already loaded.");
        return clip;
    }

    private int AddSlot()
    {
        slots.Add(default);
        return slots.Count - 1;
    }

    private void End(int slotIndex)
    {
        var slot = slots[slotIndex];
        slot.IsPlaying = false;
        slots[slotIndex] = slot;
        freeSlots.Push(slotIndex);
        PlayingVoiceCount--;
    }

    private bool TryGetLive(AudioVoice voice, out VoiceSlot slot)
    {
        if (voice.IsNone || (uint)voice.Slot >= (uint)slots.Count)
        {
            slot = default;
            return false;
        }

        slot = slots[voice.Slot];
        return slot.IsPlaying && slot.Generation == voice.Generation;
    }

    private MusicState MusicOf(AudioClip clip)
    {
        RequireOwn(clip, music: true);
        return music[clip];
    }

    private void RequireOwn(AudioClip clip, bool music)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!clips.TryGetValue(clip.Id, out var own) || !ReferenceEquals(own, clip))
            throw new ArgumentException($"Clip \"{clip.Id}\" was not loaded by this device.", nameof(clip));
        if (clip.IsMusic != music)
            throw new ArgumentException($"Clip \"{clip.Id}\" is {(clip.IsMusic ? "music" : "a sound")}.", nameof(clip));
    }

    private struct VoiceSlot
    {
        public int Generation;
        public bool IsPlaying;
        public float Pitch;
        public float RemainingSeconds;
    }

    private sealed class MusicState
    {
        public bool IsPlaying;
        public float Volume;
        public float PositionSeconds;
    }
}
