/*
 * Measures the synthesised area loops as plain samples, without a device: length, loudness,
 * centring around zero and the join from the end back to the start.
 */
using Oreline.Game.Feedback.Audio;

namespace Oreline.Game.Tests.Feedback.Audio;

public class MusicLoopsTests : IClassFixture<GeneratedSoundLibraryFixture>
{
    private readonly GeneratedSoundLibrary library;

    public MusicLoopsTests(GeneratedSoundLibraryFixture fixture) => library = fixture.Library;

    [Theory]
    [InlineData(MusicType.Shop)]
    [InlineData(MusicType.Mine)]
    [InlineData(MusicType.Bulldozer)]
    public void LoopIsAudibleBoundedAndJoinsItsStartWithoutAJump(MusicType musicType)
    {
        var loop = library.Music(musicType);
        var last = loop.Samples.Length - 1;

        Assert.InRange(loop.LengthSeconds, 8f, 30f);
        Assert.InRange(SoundLevels.Peak(loop), 0.4, 0.7);
        Assert.True(SoundLevels.Rms(loop) > 0.05);
        Assert.True(Math.Abs(SoundLevels.Offset(loop)) < 0.001);
        // Across the seam the wave moves no more than it does on either side of it.
        var seam = SoundLevels.Step(loop, last, 0);
        // The larger neighbouring step is the yardstick. With steps of 0.010 and 0.015 the seam
        // may move 2 * 0.015 + 0.002 = 0.032; the 0.002 keeps the limit above zero where the wave
        // is flat.
        var beside = Math.Max(SoundLevels.Step(loop, last - 1, last), SoundLevels.Step(loop, 0, 1));
        Assert.True(seam <= 2 * beside + 0.002, $"{musicType} jumps {seam:F4} at the seam against {beside:F4} beside it");
    }

    [Fact]
    public void AreasHaveDifferentLoops()
    {
        var lengths = new[] { MusicType.Shop, MusicType.Mine, MusicType.Bulldozer }.Select(t => library.Music(t).Samples.Length);

        // Sample counts stand in for content here, so two different loops of equal length would
        // fail too.
        Assert.Equal(3, lengths.Distinct().Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => MusicSynthesizer.Synthesize(MusicType.Unknown));
    }
}
