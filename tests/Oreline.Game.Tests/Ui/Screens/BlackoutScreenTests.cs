/*
 * Follows one blackout screen from transparent to opaque and back until it is destroyed. The
 * returned appearance object is watched separately from the image's alpha, because completion
 * comes one frame after full opacity.
 */
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.Ui.Screens;

public sealed class BlackoutScreenTests
{
    [Fact]
    public void The_blackout_fades_in_its_colour_completes_a_frame_later_and_fades_out_to_nothing()
    {
        var screens = new ScreensFixture();
        var blackout = screens.Manager.OpenScreen<BlackoutScreen>()!;
        var image = blackout.darkImage!;
        var color = new ColorRgba(0.1f, 0.2f, 0.3f, 1f);

        var appearance = blackout.AppearanceAnimation(0.5f, color);
        Assert.Equal(color with { a = 0f }, image.Color);
        screens.RunSeconds(0.25f);
        Assert.InRange(image.Alpha, 0.3f, 0.9f);
        Assert.False(appearance.IsCompleted);

        // Half of the 0.5 s fade has run, so about 0.25 s, or 15 frames, remains; the range allows
        // one frame either way.
        var framesToOpaque = screens.Runner.RunUntil(() => image.Alpha >= 1f, maxFrames: 30);
        Assert.InRange(framesToOpaque, 14, 16);
        Assert.False(appearance.IsCompleted);
        screens.Runner.RunFrames(1);
        Assert.True(appearance.IsCompleted);
        Assert.Equal(color, image.Color);

        blackout.DisappearanceAnimation(0.25f);
        screens.RunSeconds(0.2f);
        Assert.True(blackout.IsAlive());
        Assert.InRange(image.Alpha, 0f, 0.3f);
        screens.RunSeconds(0.1f);
        Assert.False(blackout.IsAlive());
    }
}
