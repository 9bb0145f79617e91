/*
 * Checks how FeedbackManager limits and switches off haptics. FeedbackFixture maps an action type
 * to a haptic preset, Action asks for the haptic, and the fixture's Haptics counter shows how many
 * were really played. Time passes only when the runner runs frames, so the calls made between two
 * runs share one moment.
 */
using Oreline.Engine.Audio;
using Oreline.Game.Configs;

namespace Oreline.Game.Tests.Managers.Feedback;

public class FeedbackManagerVibrationTests
{
    [Fact]
    public void Sixteen_haptics_of_a_type_within_half_a_second_give_fifteen_and_one_after_it_plays_again()
    {
        var run = new FeedbackFixture()
            .WithVibration(ActionType.CollectMoney, HapticPreset.SoftImpact)
            .WithVibration(ActionType.BlockHit, HapticPreset.LightImpact)
            .Setup();

        for (var i = 0; i < 16; i++)
            run.Manager.Action(ActionType.CollectMoney);
        // BlockHit differs from CollectMoney in action and preset, so the used-up limit does not
        // hold it back: 15 + 1 = 16.
        run.Manager.Action(ActionType.BlockHit);
        Assert.Equal(16, run.Haptics.PlayedCount);

        // At 60 frames a second, 29 frames are about 0.48 s and still refused; two more make about
        // 0.52 s, past the half second.
        run.Runner.RunFrames(29);
        run.Manager.Action(ActionType.CollectMoney);
        Assert.Equal(16, run.Haptics.PlayedCount);

        run.Runner.RunFrames(2);
        run.Manager.Action(ActionType.CollectMoney);
        Assert.Equal(17, run.Haptics.PlayedCount);
    }

    [Fact]
    public void With_vibrations_off_no_haptic_plays_and_the_switch_is_saved_in_the_record()
    {
        var run = new FeedbackFixture().WithVibration(ActionType.BlockHit, HapticPreset.LightImpact).Setup();
        var switched = 0;
        run.Manager.OnSwitchedVibrationsEnable += () => switched++;

        run.Manager.SwitchVibrationsEnable();
        run.Manager.Action(ActionType.BlockHit);
        run.Manager.Action(run.OneSecond, HapticPreset.Success);

        Assert.Equal(0, run.Haptics.PlayedCount);
        Assert.False(run.PlayerDB.isVibrationsEnable);
        Assert.False(run.Manager.IsVibrationsEnable());
        Assert.Equal(1, switched);
    }
}
