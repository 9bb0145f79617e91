/*
 * Requests two rewarded ads in turn from the running game and answers each with a real click on
 * the close button, the first before the ad has finished and the second after. Each request is
 * started without being awaited, and its callback stores the answer in a nullable flag that the
 * test polls while it runs frames. A picture of the first ad shows whether it covers the game, and
 * the player's record at the end shows that one reward was counted for the two requests.
 */
using System.Numerics;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Ads;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.LocalDB;
using Oreline.Game.Managers.Services;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Ui;

/// <summary>
/// The real game in its window asks for rewarded ads: the desktop's ad covers the game with its countdown,
/// a real click on its close button before the end answers "not watched", and an ad run to its end answers
/// "watched" and counts one reward for the placement.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AdPanelWindowTests
{
    public static readonly string ShowingShotPath = ShotFolder.PathOf("oreline-rewarded-ad.png");

    private const string Placement = "Test_window";

    [SkippableFact]
    public void ARewardedAdCoversTheGameAndGrantsOnlyWhenWatchedToItsEnd()
    {
        RealMouse.SkipUnlessAvailable();
        using var window = WindowSession.Open();
        using var data = new TempFolder();
        var scene = ShippedContent.CreateGameScene(data.Path);
        // Removes the picture of an earlier run, so the pixel checks can only read one taken by
        // this run.
        File.Delete(ShowingShotPath);
        UiSystem.Of(scene).Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        scene.RunFrame(GameTime.FrameStep);
        var ads = scene.FindObjectOfType<AdsManager>()!;
        var mediation = (SimulatedAdMediation)scene.Services.Get<IAdMediationClient>();

        window.RunUntil(scene, () => ads.IsRewardedReady, maxFrames: 1500, "no rewarded ad loaded");
        // Null means that no answer has come yet, which keeps a pending request apart from a
        // refused one.
        bool? skipped = null;
        Request(ads, answer => skipped = answer);
        window.RunUntil(scene, () => mediation.ShowingPanel != null, maxFrames: 60, "the ad did not show");
        var panel = mediation.ShowingPanel!;
        window.Run(scene, 10, ShowingShotPath);
        AssertAdCoversTheWindow();
        window.RunUntil(scene, () => panel.CloseButton.GameObject.ActiveInHierarchy, maxFrames: 300, "the ad never offered to close");
        // The close button is offered while the ad is still running, so the click below is an
        // early close.
        Assert.False(panel.IsFinished);
        RealMouse.Click(window, scene, CloseButtonCentre(scene, panel));
        window.RunUntil(scene, () => skipped.HasValue, maxFrames: 30, "the closed ad gave no answer");
        Assert.False(skipped);

        window.RunUntil(scene, () => ads.IsRewardedReady, maxFrames: 1500, "no second rewarded ad loaded");
        bool? watched = null;
        Request(ads, answer => watched = answer);
        window.RunUntil(scene, () => mediation.ShowingPanel != null, maxFrames: 60, "the second ad did not show");
        // The second ad has to be read from the mediation again, since the variable still holds
        // the closed panel of the first.
        panel = mediation.ShowingPanel!;
        window.RunUntil(scene, () => panel.IsFinished, maxFrames: 900, "the ad never ran to its end");
        RealMouse.Click(window, scene, CloseButtonCentre(scene, panel));
        window.RunUntil(scene, () => watched.HasValue, maxFrames: 30, "the watched ad gave no answer");

        Assert.True(watched);
        Assert.Null(mediation.ShowingPanel);
        // The count is 1 after two requests, so the ad closed early added nothing.
        Assert.Equal(1, Mediator.Of(scene).Get<PlayerDB>()!.rewardedShowedAmountData[Placement]);
    }

    /// <summary>
    /// Starts the request and returns at once, because the test itself has to keep running frames
    /// for the answer to arrive.
    /// </summary>
    private static void Request(AdsManager ads, Action<bool> answered) => Await(ads.TryShowRewarded(Placement), answered).Forget();

    private static async FrameTask Await(FrameTask<bool> request, Action<bool> answered) => answered(await request);

    private static Vector2 CloseButtonCentre(Scene scene, SimulatedAdPanel panel) =>
        RealMouse.Centre(UiSystem.Of(scene), panel.CloseButton);

    private static void AssertAdCoversTheWindow()
    {
        using var shot = Screenshot.Load(ShowingShotPath);
        // Samples the middle column at 62% of the height, row 595 of a 960-pixel picture, where a
        // clearly blue pixel is taken as the ad's card.
        var card = shot[shot.Width / 2, (int)(shot.Height * 0.62f)];
        Assert.True(card.B > card.R + 80 && card.B > 150, $"the ad's card is not drawn in the middle: {card}");
        // A point 4 pixels in from the left and bottom edges, far from the card; a channel sum
        // below 120 means an average under 40, which is nearly black.
        var corner = shot[4, shot.Height - 4];
        Assert.True(corner.R + corner.G + corner.B < 120, $"the ad does not cover the game: {corner}");
    }
}
