using Oreline.Engine.Audio;
using Oreline.Game.Configs;

namespace Oreline.Game.Feedback.Audio;

/// <summary>
/// Every sound of the game, generated once at start and kept: the effects of each game event and the
/// area loops. Clips are loaded into a device under stable ids, which the audio settings refer to.
/// </summary>
public sealed class GeneratedSoundLibrary
{
    private static readonly Lazy<GeneratedSoundLibrary> SharedLibrary = new(() => new GeneratedSoundLibrary());

    private readonly Dictionary<ActionType, IReadOnlyList<AudioSamples>> actionSounds = new();
    private readonly Dictionary<MusicType, AudioSamples> music = new();

    public GeneratedSoundLibrary()
    {
        foreach (var actionType in Enum.GetValues<ActionType>())
        {
            var sounds = ActionSoundSynthesizer.Synthesize(actionType);
            if (sounds.Count > 0)
                actionSounds.Add(actionType, sounds);
        }

        foreach (var musicType in Enum.GetValues<MusicType>())
        {
            if (musicType != MusicType.Unknown)
                music.Add(musicType, MusicSynthesizer.Synthesize(musicType));
        }
    }

    /// <summary>The one generation of the process: the sounds never change, so every scene shares them.</summary>
    public static GeneratedSoundLibrary Shared => SharedLibrary.Value;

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
