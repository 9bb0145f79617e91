/*
 * Loads the shared generated library into a headless device and looks the clips up by id: each
 * block-hit variant must arrive with its own length, and the mine loop must arrive marked as
 * music.
 */
using Oreline.Engine.Audio;
using Oreline.Game.Configs;
using Oreline.Game.Feedback.Audio;

namespace Oreline.Game.Tests.Feedback.Audio;

public class GeneratedSoundLibraryTests : IClassFixture<GeneratedSoundLibraryFixture>
{
    private readonly GeneratedSoundLibrary library;

    public GeneratedSoundLibraryTests(GeneratedSoundLibraryFixture fixture) => library = fixture.Library;

    [Fact]
    public void LoadsEveryVariantAndLoopUnderItsIdWithItsLength()
    {
        using var device = new HeadlessAudioDevice();

        library.LoadInto(device);

        var hits = library.ActionSounds(ActionType.BlockHit);
        for (var i = 0; i < hits.Count; i++)
        {
            var clip = device.FindClip(GeneratedSoundLibrary.ClipId(ActionType.BlockHit, i));
            Assert.NotNull(clip);
            Assert.False(clip.IsMusic);
            Assert.Equal(hits[i].LengthSeconds, clip.LengthSeconds);
        }

        // The index counts from zero but the id from one, so index 0 gives "BlockHit_1". Index
        // hits.Count therefore asks for one past the last variant, which must be absent.
        Assert.Equal("BlockHit_1", GeneratedSoundLibrary.ClipId(ActionType.BlockHit, 0));
        Assert.Null(device.FindClip(GeneratedSoundLibrary.ClipId(ActionType.BlockHit, hits.Count)));
        var mine = device.FindClip(GeneratedSoundLibrary.MusicId(MusicType.Mine));
        Assert.NotNull(mine);
        Assert.True(mine.IsMusic);
    }
}
