/*
 * Checks two helpers that fit the UI to the screen: one picks how a canvas scaler weighs width
 * against height, the other anchors a panel to the safe part of the display. The screen belongs to
 * the scene's UiSystem, so each test resizes it there and runs a frame, or calls the helper
 * directly, before reading the result.
 */
using System.Numerics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Tests.Ui.Controls;

public sealed class UiUtilitiesTests
{
    /// <summary>
    /// Width divided by height is 0.5625 for the first two sizes, which match the width alone. At
    /// 0.75 and about 1.78 the match is an even blend.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(540, 960, 0f)]
    [InlineData(1536, 2048, 0.5f)]
    [InlineData(1920, 1080, 0.5f)]
    public void The_canvas_matches_the_width_on_phones_and_blends_on_wide_screens(int width, int height, float match)
    {
        var scene = new Scene();
        UiSystem.Of(scene).Screen.Resize(width, height);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        // Starts at a value that no case expects, so both 0 and 0.5 prove that AdaptiveCanvas
        // wrote the match.
        scaler.MatchWidthOrHeight = 1f;
        canvas.AddComponent<AdaptiveCanvas>();

        new SceneRunner(scene).RunFrames(1);

        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void A_window_turned_wide_while_running_blends_the_match_again_and_back_when_it_turns_tall()
    {
        var scene = new Scene();
        var screen = UiSystem.Of(scene).Screen;
        screen.Resize(540, 960);
        var canvasObject = scene.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<AdaptiveCanvas>();
        var runner = new SceneRunner(scene);
        runner.RunFrames(1);
        Assert.Equal(0f, scaler.MatchWidthOrHeight);

        // The canvas is already running, so the component has to notice the new size by itself
        // within one frame.
        screen.Resize(1200, 700);
        runner.RunFrames(1);

        Assert.Equal(0.5f, scaler.MatchWidthOrHeight);
        // The window is 700 pixels tall, so more than 1000 units means a scale below 0.7, which
        // keeps enough height for the layout.
        Assert.True(canvas.RectTransform.Size.Y > 1000f, $"the canvas is only {canvas.RectTransform.Size.Y} units tall");

        screen.Resize(540, 960);
        runner.RunFrames(1);
        Assert.Equal(0f, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void The_safe_area_panel_is_anchored_to_the_safe_part_of_the_screen()
    {
        var scene = new Scene();
        var screen = UiSystem.Of(scene).Screen;
        var panel = RectTransform.Create(scene, "Panel");
        var safeArea = panel.GameObject.AddComponent<SafeArea>();
        new SceneRunner(scene).RunFrames(1);

        // Before the resize the whole screen is safe, so the anchors span it from corner to
        // corner.
        Assert.Equal(Vector2.Zero, panel.AnchorMin);
        Assert.Equal(Vector2.One, panel.AnchorMax);

        screen.Resize(1000, 2000, new UiRect(0f, 100f, 1000f, 1800f));
        // Anchors are fractions of the screen: the safe part starts at 100 / 2000 = 0.05 and ends
        // at (100 + 1800) / 2000 = 0.95. The call applies the new area without running a frame.
        safeArea.InitSafeArea();

        Assert.Equal(new Vector2(0f, 0.05f), panel.AnchorMin);
        Assert.Equal(new Vector2(1f, 0.95f), panel.AnchorMax);
    }
}
