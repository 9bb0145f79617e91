/*
 * Checks that a game scene drawn beneath the loading scene stays invisible yet gets laid out. The
 * loading scene is pictured twice without advancing, once alone and once after the game is
 * requested from FirstDraw, and the two pictures are compared pixel by pixel. The request must
 * come between the two zero-frame runs, because the first picture is the reference.
 */
using Oreline.Desktop.Tests.Process;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Initialization;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Windowing;

[Collection(WindowCollection.Name)]
public sealed class UnseenFirstDrawTests
{
    [SkippableFact]
    public void TheGameDrawnUnderTheLoadingFrameLeavesNoTraceOnItButIsLaidOutForItsFirstFrame()
    {
        using var window = WindowSession.Open();
        using var data = new TempFolder();
        var loading = LoadingSceneFactory.CreateLoadingScene(new ManualClock(new DateTime(2025, 6, 1, 9, 0, 0, DateTimeKind.Utc)));
        var game = ShippedContent.CreateGameScene(data.Path);
        var plain = ShotFolder.PathOf("oreline-loading-plain.png");
        var withUnseen = ShotFolder.PathOf("oreline-loading-over-the-game.png");
        window.Run(loading, frames: 3, shotPath: null);

        // No frame runs, so both pictures are of the same loading frame: one drawn alone, one over the game.
        window.Run(loading, frames: 0, plain);
        window.Resources.FirstDraw.Request(game);
        window.Run(loading, frames: 0, withUnseen);

        // Without this check the pictures would also match if the game had not been drawn at all.
        Assert.True(window.Resources.FirstDraw.IsDrawn);
        // The game scene is not run here, so a UI screen of the window's size must come from the
        // unseen draw.
        Assert.Equal((Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), (UiSystem.Of(game).Screen.Width, UiSystem.Of(game).Screen.Height));
        using var expected = Screenshot.Load(plain);
        using var actual = Screenshot.Load(withUnseen);
        var differing = 0;
        for (var y = 0; y < expected.Height; y++)
        {
            for (var x = 0; x < expected.Width; x++)
            {
                if (!expected[x, y].Equals(actual[x, y]))
                    differing++;
            }
        }

        Assert.True(differing == 0, $"{differing} pixels of the game show through the loading frame ({withUnseen})");
    }
}
