/*
 * Checks the loading view's percent text, its timed fill and its fade-out. xUnit creates the class
 * anew for each case, so every case gets its own scene, runner and view, already advanced by one
 * frame.
 */
using Oreline.Engine.Hosting;
using Oreline.Engine.Timing;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.Ui.Screens;

public class LoadingViewTests
{
    private readonly Engine.Scene.Scene scene = new(new ManualClock(new DateTime(2025, 4, 2, 8, 0, 0, DateTimeKind.Utc)));
    private readonly SceneRunner runner;
    private readonly LoadingView view;

    public LoadingViewTests()
    {
        view = LoadingViewBuilder.Build(scene);
        runner = new SceneRunner(scene);
        runner.RunFrames(1);
    }

    /// <summary>
    /// The two halves show the rounding: 12.5 goes down to 12 and 37.5 goes up to 38, each to the
    /// even neighbour.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.98f, "98%")]
    [InlineData(1f, "100%")]
    public void TheTextIsTheWholePercentWithHalvesToEven(float progress, string text)
    {
        view.SetValue(progress);

        Assert.Equal(text, view.progressText!.Text);
        Assert.Equal(progress, view.progressFillImage!.FillAmount);
    }

    [Fact]
    public void ATimedFillEndsOnItsLastFrameInsideTheTimeAndAReplacementStartsFromThere()
    {
        var completed = 0;
        // A time of 5.5 frames ends between two frames. The last frame inside it is the fifth, so
        // the fill stops at 5 / 5.5, about 0.909, and shows 91%.
        view.SetProgressValue(1f, 5.5f * GameTime.FrameStep, () => completed++);

        runner.RunFrames(10);

        Assert.Equal(1, completed);
        Assert.Equal("91%", view.progressText!.Text);

        view.SetProgressValue(0f, 1f, () => completed += 10);
        // Replaces the fill started just above, whose callback must never run: it would add 10 to
        // the count, and the final 2 rules that out.
        view.SetProgressValue(0f, 1f, () => completed++);
        runner.RunFrames(1);
        Assert.True(view.progressFillImage!.FillAmount is > 0.88f and < 0.91f, $"{view.progressFillImage.FillAmount}");
        runner.RunFrames(70);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void HideFadesTheViewOutAndThenRemovesIt()
    {
        view.HideAndDestroy();

        runner.RunFrames(6);
        Assert.True(view.canvasGroup!.Alpha is > 0f and < 1f);
        runner.RunFrames(14);
        Assert.True(view.IsDestroyed);
    }
}
