/*
 * Checks the generated action sounds for level, length, clean edges, uniqueness and repeatability.
 * The sounds come from a library built by a class fixture, so the tests share one instance and
 * must not change its samples. Unknown is the one action type without a sound, and Raised leaves
 * it out of the per-type checks.
 */
using System.Runtime.InteropServices;
using Oreline.Game.Configs;
using Oreline.Game.Feedback.Audio;

namespace Oreline.Game.Tests.Feedback.Audio;

public class ActionSoundsTests : IClassFixture<GeneratedSoundLibraryFixture>
{
    private readonly GeneratedSoundLibrary library;

    public ActionSoundsTests(GeneratedSoundLibraryFixture fixture) => library = fixture.Library;

    private static IEnumerable<ActionType> Raised => Enum.GetValues<ActionType>().Where(t => t != ActionType.Unknown);

    public static TheoryData<ActionType> RaisedActionTypes() => new(Raised);

    [Theory]
    [MemberData(nameof(RaisedActionTypes))]
    public void EverySoundIsAudibleBelowFullScaleCentredAndSilentAtBothEnds(ActionType actionType)
    {
        var sounds = library.ActionSounds(actionType);

        Assert.NotEmpty(sounds);
        foreach (var sound in sounds)
        {
            Assert.InRange(sound.LengthSeconds, 0.05f, 1.5f);
            Assert.InRange(SoundLevels.Peak(sound), 0.5, 0.75);
            Assert.True(SoundLevels.Rms(sound) > 0.03, $"{actionType} is nearly silent");
            Assert.True(Math.Abs(SoundLevels.Offset(sound)) < 0.002, $"{actionType} sits off centre");
            Assert.Equal(0, sound.Samples[0]);
            Assert.Equal(0, sound.Samples[^1]);
            // A cut-off wave ends with the biggest step of the sound; a faded one creeps to zero.
            var edge = sound.SampleRate / 2000;
            var largestStep = MaxStep(sound.Samples, 1, sound.Samples.Length);
            // The steps near each end must stay under a quarter of the sound's largest step. If
            // that is 4000, an edge step of 1000 already fails.
            Assert.True(MaxStep(sound.Samples, 1, edge) < largestStep / 4, $"{actionType} clicks on");
            Assert.True(MaxStep(sound.Samples, sound.Samples.Length - edge, sound.Samples.Length) < largestStep / 4, $"{actionType} clicks off");
        }
    }

    [Fact]
    public void EachEventHasItsOwnSoundAndUnknownHasNone()
    {
        // Arrays compare by reference in Distinct, so each sound is turned into text that is equal
        // only when the samples are.
        var all = Raised.SelectMany(library.ActionSounds)
            .Select(s => Convert.ToBase64String(MemoryMarshal.AsBytes(s.Samples.AsSpan())))
            .ToList();

        Assert.Empty(library.ActionSounds(ActionType.Unknown));
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    [Fact]
    public void GenerationIsTheSameEveryRun()
    {
        // Synthesizes afresh, outside the shared library, so the comparison is between two
        // separate generations.
        var again = ActionSoundSynthesizer.Synthesize(ActionType.BlockDestroy);

        Assert.Equal(library.ActionSounds(ActionType.BlockDestroy).Select(s => s.Samples), again.Select(s => s.Samples));
    }

    /// <summary>
    /// Each sample is compared with the one before it, so from must be at least 1; to is exclusive.
    /// The subtraction is done in int, so two extreme shorts cannot overflow.
    /// </summary>
    private static int MaxStep(short[] samples, int from, int to)
    {
        var largest = 0;
        for (var i = from; i < to; i++)
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        return largest;
    }
}
