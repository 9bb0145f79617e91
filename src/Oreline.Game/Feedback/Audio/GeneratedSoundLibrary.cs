using Oreline.Engine.Audio;
using Oreline.Game.Configs;

namespace Oreline.Game.Feedback.Audio;

/// <summary>
/// Every sound of the game, generated once at start and kept: the effects of each game event and the
/// area loops. Clips are loaded into a device under stable ids, which the audio settings refer to.
/// </summary>
public sealed class GeneratedSoundLibrary
{
    private static readonly ActionType[] ActionTypes = Enum.GetValues<ActionType>();
    private static readonly MusicType[] MusicTypes = Array.FindAll(Enum.GetValues<MusicType>(), m => m != MusicType.Unknown);
    private static readonly Lazy<Task<GeneratedSoundLibrary>> SharedGeneration =
        new(() => Task.Run(() => new GeneratedSoundLibrary(() => Interlocked.Increment(ref sharedGenerated))));

    private static int sharedGenerated;

    private readonly Dictionary<ActionType, IReadOnlyList<AudioSamples>> actionSounds = new();
    private readonly Dictionary<MusicType, AudioSamples> music = new();

    public GeneratedSoundLibrary()
        : this(generated: null)
    {
    }

    // Each sound is synthesised from its own seed, so they are made side by side on the worker threads;
    // they are kept in the order of their types, whatever order they finish in.
    private GeneratedSoundLibrary(Action? generated)
    {
        var sounds = new IReadOnlyList<AudioSamples>[ActionTypes.Length];
        var loops = new AudioSamples[MusicTypes.Length];
        Parallel.For(0, SoundCount, i =>
        {
            if (i < ActionTypes.Length)
                sounds[i] = ActionSoundSynthesizer.Synthesize(ActionTypes[i]);
            else
                loops[i - ActionTypes.Length] = MusicSynthesizer.Synthesize(MusicTypes[i - ActionTypes.Length]);
            generated?.Invoke();
        });
        for (var i = 0; i < ActionTypes.Length; i++)
        {
            if (sounds[i].Count > 0)
                actionSounds.Add(ActionTypes[i], sounds[i]);
        }

        for (var i = 0; i < MusicTypes.Length; i++)
            music.Add(MusicTypes[i], loops[i]);
    }

    /// <summary>The one generation of the process: the sounds never change, so every scene shares them. Waits for it.</summary>
    public static GeneratedSoundLibrary Shared => SharedGeneration.Value.GetAwaiter().GetResult();

    private static int SoundCount => ActionTypes.Length + MusicTypes.Length;

    /// <summary>Starts generating <see cref="Shared"/> on worker threads, unless it has started already.</summary>
    public static void StartSharedGeneration() => _ = SharedGeneration.Value;

    /// <summary>
    /// Starts <see cref="Shared"/> if needed and tells how far it has got without waiting for it: the share
    /// of the sounds generated, 1 once it is ready. A generation that failed throws its error here.
    /// </summary>
    public static float SharedProgress()
    {
        var generation = SharedGeneration.Value;
        if (generation.IsCompleted)
        {
            generation.GetAwaiter().GetResult();
            return 1f;
        }

        // Short of 1 until the library itself is there.
        return Volatile.Read(ref sharedGenerated) / (SoundCount + 1f);
    }

    /// <summary>The variants of an event's sound; none for <see cref="ActionType.Unknown"/>.</summary>
    public IReadOnlyList<AudioSamples> ActionSounds(ActionType actionType) =>
        actionSounds.TryGetValue(actionType, out var sounds) ? sounds : Array.Empty<AudioSamples>();

    public AudioSamples Music(MusicType musicType) => music[musicType];

    /// <summary>Whether <paramref name="id"/> names one of the event sounds.</summary>
    public bool HasClip(string id)
    {
        var separator = id.LastIndexOf('_');
        return separator > 0
            && Enum.TryParse<ActionType>(id[..separator], out var actionType)
            && Enum.IsDefined(actionType)
            && int.TryParse(id[(separator + 1)..], out var number)
            && number >= 1 && number <= ActionSounds(actionType).Count
            && id == ClipId(actionType, number - 1);
    }

    public static string ClipId(ActionType actionType, int variant) => $"{actionType}_{variant + 1}";

    public static string MusicId(MusicType musicType) => $"Music{musicType}";

    public void LoadInto(IAudioDevice device)
    {
        foreach (var (actionType, sounds) in actionSounds)
        {
            for (var i = 0; i < sounds.Count; i++)
                device.LoadSound(ClipId(actionType, i), sounds[i]);
        }

        foreach (var (musicType, loop) in music)
            device.LoadMusic(MusicId(musicType), loop);
    }
}
