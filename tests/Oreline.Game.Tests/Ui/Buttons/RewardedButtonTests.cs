/*
 * Checks a button that pays out for a watched ad, from the tap to the callback and in the look of
 * its plate. The ads fixture supplies a fake mediation: the test completes the load, taps, and
 * raises the display, reward and hidden events that an ad network would send. The button is built
 * by hand under a parent card, and that card is where the input lock is looked for while an ad is
 * pending.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Tests.Managers.Ads;
using Oreline.Game.Ui.Controls.Buttons;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Tests.Ui.Buttons;

public sealed class RewardedButtonTests
{
    private const string Placement = "BulldozerCharge";
    private static readonly ColorRgba Available = new(0.2f, 0.8f, 0.3f);
    private static readonly ColorRgba NotAvailable = new(0.5f, 0.5f, 0.5f);
    private static readonly ColorRgba Free = new(0.9f, 0.7f, 0.1f);

    /// <summary>
    /// The ad outcomes differ in the events raised after the tap: a reward before hiding gives
    /// true, hiding without one or a failed display gives false. Free mode gives true with no ad
    /// loaded, while an unready button stays silent.
    /// </summary>
    public static TheoryData<string, bool, bool?, int> Outcomes => new()
    {
        // How the tap goes; whether an ad is loaded; what the callback hears (null: not called); ads shown.
        { "watched", true, true, 1 },
        { "closed early", true, false, 1 },
        { "display failed", true, false, 1 },
        { "free", false, true, 0 },
        { "not ready", false, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_tap_shows_an_ad_only_when_one_is_ready_and_reports_whether_it_was_watched(string outcome, bool loaded, bool? heard, int shows)
    {
        var fixture = new AdsFixture();
        if (loaded)
            fixture.Mediation.CompleteRewardedLoad(AdsFixture.Rewarded);
        var (button, parent) = Button(fixture.Analytics.Scene);
        var results = new List<bool>();
        // The list records each callback, so a second call would show up as well as a wrong value.
        button.Setup(Placement, results.Add);
        if (outcome == "free")
            button.SetFree();

        button.Button!.Click();
        fixture.Runner.RunFrames(2);
        // Sampled two frames after the tap, while the punch is still under way and before any ad
        // event is raised; by the end of the test the scale might be back to one.
        var punched = button.Transform.LocalScale != Vector3.One;
        var lockedWhileWaiting = parent.Transform.Find("InputLocker") != null;
        // The free and not ready outcomes have no case, because no ad was shown and there is
        // nothing to raise.
        switch (outcome)
        {
            case "watched":
                fixture.Mediation.RaiseRewardedDisplayed(AdsFixture.Rewarded);
                fixture.Mediation.RaiseRewardedReward(AdsFixture.Rewarded);
                fixture.Mediation.RaiseRewardedHidden(AdsFixture.Rewarded);
                break;
            case "closed early":
                fixture.Mediation.RaiseRewardedDisplayed(AdsFixture.Rewarded);
                fixture.Mediation.RaiseRewardedHidden(AdsFixture.Rewarded);
                break;
            case "display failed":
                fixture.Mediation.RaiseRewardedDisplayFailed(AdsFixture.Rewarded);
                break;
        }

        fixture.Runner.RunFrames(3);
        // A null expectation becomes an empty list, any other a list of one. For "closed early"
        // that is [false], so the callback must run exactly once with false.
        Assert.Equal(heard is { } value ? [value] : [], results);
        Assert.Equal(shows, fixture.Mediation.Shows.Count);
        Assert.True(punched, "every tap punches, also one on a button without an ad");
        // The lock appears just when an ad was loaded, so neither a free tap nor an unready one
        // blocks input, and the next check requires it to be gone afterwards.
        Assert.Equal(loaded, lockedWhileWaiting);
        Assert.Null(parent.Transform.Find("InputLocker"));
    }

    [Fact]
    public void The_plate_follows_ad_readiness_until_free_mode_which_hides_the_ad_mark_for_good()
    {
        var fixture = new AdsFixture();
        var (button, _) = Button(fixture.Analytics.Scene);
        button.Setup(Placement, _ => { });
        Assert.False(button.isInteractable);
        Assert.Equal(NotAvailable, button.buttonImage!.Color);

        // No Setup or frame follows the load, so the plate must react to the readiness change
        // itself.
        fixture.Mediation.CompleteRewardedLoad(AdsFixture.Rewarded);
        Assert.True(button.isInteractable);
        Assert.Equal(Available, button.buttonImage.Color);

        button.SetFree();
        Assert.False(button.icon!.GameObject.ActiveSelf);
        Assert.Equal(Free, button.buttonImage.Color);
        // Another load and another Setup are the two events that could repaint the plate, and
        // neither may take it out of free mode.
        fixture.Mediation.CompleteRewardedLoad(AdsFixture.Rewarded);
        button.Setup(Placement, _ => { });
        Assert.Equal(Free, button.buttonImage.Color);
        Assert.True(button.isInteractable);
    }

    private static (RewardedButton Button, GameObject Parent) Button(Scene scene)
    {
        var parent = UiNodes.Centred(scene, "Card", null, new Vector2(600f, 400f));
        var node = UiNodes.Centred(scene, nameof(RewardedButton), parent.Transform, new Vector2(300f, 120f));
        var button = node.GameObject.AddComponent<RewardedButton>();
        button.buttonImage = node.AddPanel(ColorRgba.White);
        button.button = node.AddButton();
        button.icon = UiNodes.Centred(scene, "AdIcon", node.Transform, new Vector2(60f, 60f)).AddImage(ColorRgba.White, UiSprites.Play);
        button.availableButtonColor = Available;
        button.notAvailableButtonColor = NotAvailable;
        button.freeButtonColor = Free;
        // The images and colours are assigned before the pending components wake, so they are in
        // place when the button starts up.
        scene.AwakePending();
        return (button, parent.GameObject);
    }
}
