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
    private static readonly object SharedLock = new();
    private static GeneratedSoundLibrary? shared;
    private static GeneratedSoundLibrary? sharedInProgress;

    private readonly Dictionary<ActionType, IReadOnlyList<AudioSamples>> actionSounds = new();
    private readonly Dictionary<MusicType, AudioSamples> music = new();
    private int generated;

    public GeneratedSoundLibrary()
    {
        while (GenerateNext() < 1f)
        {
        }
    }

    private GeneratedSoundLibrary(bool deferred)
    {
    }

    /// <summary>The one generation of the process: the sounds never change, so every scene shares them.</summary>
    public static GeneratedSoundLibrary Shared
    {
        get
        {
            lock (SharedLock)
            {
                while (GenerateSharedStep() < 1f)
                {
                }

                return shared!;
            }
        }
    }

    /// <summary>
    /// Generates one more event's sounds (or one loop) of <see cref="Shared"/>, so a loading screen
    /// keeps drawing between the steps; the share generated so far.
    /// </summary>
    public static float GenerateSharedStep()
    {
        lock (SharedLock)
        {
            if (shared != null)
                return 1f;
            sharedInProgress ??= new GeneratedSoundLibrary(deferred: true);
            var share = sharedInProgress.GenerateNext();
            if (share < 1f)
                return share;
            shared = sharedInProgress;
            sharedInProgress = null;
            return 1f;
        }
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

    /// <summary>Generates the next event's sounds or loop; the share of all generated so far.</summary>
    private float GenerateNext()
    {
        var total = ActionTypes.Length + MusicTypes.Length;
        if (generated < ActionTypes.Length)
        {
            var actionType = ActionTypes[generated];
            var sounds = ActionSoundSynthesizer.Synthesize(actionType);
            if (sounds.Count > 0)
                actionSounds.Add(actionType, sounds);
        }
        else if (generated < total)
        {
            var musicType = MusicTypes[generated - ActionTypes.Length];
            music.Add(musicType, MusicSynthesizer.Synthesize(musicType));
        }

        generated = Math.Min(generated + 1, total);
        return generated / (float)total;
    }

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
