/*
 * Goes through the loaded sound map entry by entry and reports each broken rule under the JSON
 * path of the value at fault. ContentReader calls it only after ContentWalker has found no missing
 * value, so nothing here tests for null. A broken rule does not end the check, so one load can
 * report several problems of the same entry.
 */
using Oreline.Game.Configs;
using Oreline.Game.Configs.Feedback;
using Oreline.Game.Feedback.Audio;

namespace Oreline.Game.Core.Content;

/// <summary>Every event's sound names clips the game generates, at a volume and pitches a player can use.</summary>
internal static class AudioConfigChecks
{
    public static void Check(AudioConfig config, ContentFileErrors errors)
    {
        var entries = config.ClipsMap.values;
        errors.Require(entries.Count > 0, "$.ClipsMap", "no sounds: every game event would be silent");
        for (var i = 0; i < entries.Count; i++)
        {
            var (actionType, audioData) = (entries[i].key, entries[i].value);
            var path = $"$.ClipsMap.values[{i}]";
            errors.Require(actionType != ActionType.Unknown, path + ".key", "no event raises Unknown");
            errors.Require(audioData.audioClips.Count > 0, path + ".value.audioClips", "an event's sound needs at least one clip");
            for (var c = 0; c < audioData.audioClips.Count; c++)
            {
                var clip = audioData.audioClips[c];
                errors.Require(GeneratedSoundLibrary.Shared.HasClip(clip), $"{path}.value.audioClips[{c}]", $"no generated clip \"{clip}\"");
            }

            // Both ends are allowed, so 0 and 1 pass; NaN fails the pattern and is reported.
            errors.Require(audioData.volume is >= 0f and <= 1f, path + ".value.volume", $"must be from 0 to 1, found {audioData.volume}");
            errors.Require(audioData.minPitch > 0f, path + ".value.minPitch", $"must be above 0, found {audioData.minPitch}");
            // Equal pitches pass: 0.9 to 0.9 is accepted, 0.9 to 0.8 is reported.
            errors.Require(audioData.maxPitch >= audioData.minPitch, path + ".value.maxPitch", $"below minPitch {audioData.minPitch}");
        }
    }
}
