/*
 * Checks how the two progress bar components turn a current count, a target and a fill share into
 * label text and a slider value. Each test builds its bar from bare scene nodes through the
 * private helpers, calls an update method and reads the labels and slider back. Plain updates are
 * checked without running time, while the smooth update needs the fixture's clock to advance
 * between assertions.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Tests.Managers;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Progress;

namespace Oreline.Game.Tests.Ui.Progress;

public sealed class ProgressBarsTests
{
    /// <summary>
    /// The share is passed in separately from the two counts: the text comes from 3 and 12, the
    /// slider from 0.25.
    /// </summary>
    [Fact]
    public void A_progress_bar_writes_current_over_target_and_fills_to_the_share()
    {
        var fixture = new ServiceFixture();
        var bar = fixture.Scene.CreateObject(nameof(ProgressBar)).AddComponent<ProgressBar>();
        bar.slider = Slider(fixture.Scene);
        bar.progressText = Text(fixture.Scene, "Progress");

        bar.SetProgress(3, 12, 0.25f);

        Assert.Equal("3/12", bar.progressText.Text);
        Assert.Equal(0.25f, bar.slider.Value);
    }

    /// <summary>
    /// The bare bar has all three labels null, so its update must pass over them and still move the
    /// slider.
    /// </summary>
    [Fact]
    public void Each_text_of_a_slider_bar_shows_its_own_part_and_missing_texts_are_skipped()
    {
        var fixture = new ServiceFixture();
        var full = SliderBar(fixture.Scene, withProgress: true, withCurrent: true, withTarget: true);
        var bare = SliderBar(fixture.Scene, withProgress: false, withCurrent: false, withTarget: false);

        full.SetProgress(7, 20, 0.35f);
        bare.SetProgress(7, 20, 0.35f);

        Assert.Equal("<sprite index=1>7 / 20", full.progressText!.Text);
        Assert.Equal("<sprite index=1>7", full.currentProgressText!.Text);
        Assert.Equal("20", full.targetProgressText!.Text);
        Assert.Equal(0.35f, full.slider!.Value);
        Assert.Equal(0.35f, bare.slider!.Value);
    }

    [Fact]
    public void A_smooth_update_punches_the_current_count_and_glides_the_fill_leaving_the_other_texts()
    {
        var fixture = new ServiceFixture();
        var bar = SliderBar(fixture.Scene, withProgress: true, withCurrent: true, withTarget: true);
        bar.SetProgress(2, 10, 0.2f);

        // The fill target is the 0.6 argument, not a quotient of the counts, since 6 / 12 would
        // give 0.5. Only the current label takes its new number; the other two still show the 2
        // and 10 of the earlier plain update.
        bar.SetProgressSmoothWithAnimation(6, 12, 0.6f, 0.5f);
        Assert.Equal("<sprite index=1>6", bar.currentProgressText!.Text);
        Assert.Equal("<sprite index=1>2 / 10", bar.progressText!.Text);
        Assert.Equal("10", bar.targetProgressText!.Text);
        fixture.RunSeconds(0.05f);
        Assert.NotEqual(Vector3.One, bar.currentProgressText.Transform.LocalScale);
        // By now 0.25 s of the 0.5 s glide has passed, so an even glide from 0.2 to 0.6 would
        // stand near 0.4.
        fixture.RunSeconds(0.2f);
        Assert.InRange(bar.slider!.Value, 0.3f, 0.5f);
        fixture.RunSeconds(0.35f);
        Assert.Equal(0.6f, bar.slider.Value, 4);
        Assert.Equal(Vector3.One, bar.currentProgressText.Transform.LocalScale);

        // A plain update during a glide wins: the glide does not carry on over it.
        bar.SetProgressSmoothWithAnimation(7, 12, 1f, 1f);
        fixture.RunSeconds(0.2f);
        bar.SetProgress(1, 12, 0.1f);
        // Runs past the moment the one-second glide would have ended, so a glide still alive would
        // have pulled the slider away from 0.1.
        fixture.RunSeconds(1f);
        Assert.Equal(0.1f, bar.slider.Value);
    }

    /// <summary>
    /// The fields are assigned before AwakePending, so the bar already has its slider and labels
    /// when it wakes.
    /// </summary>
    private static ProgressBarSlider SliderBar(Scene scene, bool withProgress, bool withCurrent, bool withTarget)
    {
        var bar = scene.CreateObject(nameof(ProgressBarSlider)).AddComponent<ProgressBarSlider>();
        bar.slider = Slider(scene);
        bar.progressText = withProgress ? Text(scene, "Progress") : null;
        bar.currentProgressText = withCurrent ? Text(scene, "Current") : null;
        bar.targetProgressText = withTarget ? Text(scene, "Target") : null;
        scene.AwakePending();
        return bar;
    }

    private static Slider Slider(Scene scene)
    {
        var track = UiNodes.Centred(scene, "Track", null, new(400f, 40f));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = UiNodes.Stretched(scene, "Fill", track.Transform);
        return slider;
    }

    private static Label Text(Scene scene, string name) =>
        UiNodes.Centred(scene, name, null, new(300f, 60f)).AddLabel(string.Empty, 40f, UiPalette.TextLight);
}
