/*
 * Checks what an action sets off: a sound capped at ten per type, a haptic, both or neither.
 * Sounds are counted as playing voices on the headless device, and a place under the cap is freed
 * by running frames until a clip ends. A clip passed in by the caller goes round both the
 * configuration and the cap.
 */
using Oreline.Engine.Audio;
using Oreline.Game.Configs;

namespace Oreline.Game.Tests.Managers.Feedback;

public class FeedbackManagerSoundTests
{
    [Fact]
    public void The_eleventh_sound_of_a_type_is_dropped_until_one_of_the_ten_ends()
    {
        // The second type shows that the cap is per type: ten hits and one destroy make eleven
        // voices.
        var run = new FeedbackFixture().WithSound(ActionType.BlockHit).WithSound(ActionType.BlockDestroy).Setup();

        for (var i = 0; i < 11; i++)
            run.Manager.Action(ActionType.BlockHit);
        run.Manager.Action(ActionType.BlockDestroy);
        Assert.Equal(11, run.Device.PlayingVoiceCount);

        // One-second clips at pitch 1: all ended after sixty frames, and their players are free on the next.
        run.Runner.RunFrames(61);
        Assert.Equal(0, run.Device.PlayingVoiceCount);
        // Ten again after the first ten ended, so the finished sounds have given their places
        // back.
        for (var i = 0; i < 11; i++)
            run.Manager.Action(ActionType.BlockHit);

        Assert.Equal(10, run.Device.PlayingVoiceCount);
    }

    [Fact]
    public void A_sound_plays_once_one_of_the_ten_has_ended()
    {
        var run = new FeedbackFixture().WithSound(ActionType.CollectMoney).Setup();
        // At pitch 2 the one-second clip ends after thirty frames, well before the nine started
        // twenty frames later at pitch 1.
        run.Manager.Action(ActionType.CollectMoney, 2f);
        run.Runner.RunFrames(20);
        for (var i = 0; i < 9; i++)
            run.Manager.Action(ActionType.CollectMoney, 1f);

        // The eleventh at once is dropped, so the count stays at ten.
        run.Manager.Action(ActionType.CollectMoney, 1f);
        Assert.Equal(10, run.Device.PlayingVoiceCount);

        // Frame 32: the fast clip is over and nine still play, so the next request brings the
        // count back to ten; a dropped one would leave nine.
        run.Runner.RunFrames(12);
        run.Manager.Action(ActionType.CollectMoney, 1f);
        Assert.Equal(10, run.Device.PlayingVoiceCount);
    }

    [Theory]
    [InlineData(1.05f, 1.05f, 1.05f)]
    [InlineData(-1f, 1.5f, 2f)]
    [InlineData(0f, 1.5f, 2f)]
    public void A_pitch_above_zero_is_used_as_given_otherwise_one_is_drawn_from_the_range(float given, float lowest, float highest)
    {
        var run = new FeedbackFixture().WithSound(ActionType.GemPickUp, minPitch: 1.5f, maxPitch: 2f).Setup();

        // Ten is as many as the cap allows, so each draw has a player whose pitch can be read.
        for (var i = 0; i < 10; i++)
            run.Manager.Action(ActionType.GemPickUp, given);

        var pitches = run.PlayingPitches().ToList();
        Assert.Equal(10, pitches.Count);
        Assert.All(pitches, pitch => Assert.InRange(pitch, lowest, highest));
    }

    [Fact]
    public void With_sounds_off_nothing_plays_and_nothing_is_counted_but_the_haptic_still_plays()
    {
        var run = new FeedbackFixture().WithSound(ActionType.BlockHit).WithVibration(ActionType.BlockHit, HapticPreset.LightImpact).Setup();
        run.Manager.SwitchSoundsEnable();

        // Ten requests while muted would fill the cap if they were counted, and the ten after
        // switching on would then be dropped.
        for (var i = 0; i < 10; i++)
            run.Manager.Action(ActionType.BlockHit);
        Assert.Equal(0, run.Device.PlayingVoiceCount);
        Assert.Equal(10, run.Haptics.PlayedCount);

        run.Manager.SwitchSoundsEnable();
        for (var i = 0; i < 10; i++)
            run.Manager.Action(ActionType.BlockHit);
        Assert.Equal(10, run.Device.PlayingVoiceCount);
    }

    [Fact]
    public void A_type_with_a_sound_and_no_haptic_only_sounds_and_the_reverse_only_vibrates()
    {
        var run = new FeedbackFixture().WithSound(ActionType.PopupOpen).WithVibration(ActionType.EntityPurchase, HapticPreset.Success).Setup();

        run.Manager.Action(ActionType.PopupOpen);
        Assert.Equal(1, run.Device.PlayingVoiceCount);
        Assert.Equal(0, run.Haptics.PlayedCount);

        run.Manager.Action(ActionType.EntityPurchase);
        // A type with neither a sound nor a haptic configured is passed over without effect.
        run.Manager.Action(ActionType.Unknown);
        Assert.Equal(1, run.Device.PlayingVoiceCount);
        Assert.Equal([HapticPreset.Success], run.Haptics.Recent);
    }

    [Fact]
    public void A_callers_own_clip_plays_at_pitch_one_uncapped_and_its_preset_plays_at_once()
    {
        var run = new FeedbackFixture().Setup();

        // Twelve is past the cap of ten for configured types, and nothing was configured here at
        // all.
        for (var i = 0; i < 12; i++)
            run.Manager.Action(run.OneSecond, HapticPreset.MediumImpact);

        Assert.Equal(12, run.Device.PlayingVoiceCount);
        Assert.All(run.PlayingPitches(), pitch => Assert.Equal(1f, pitch));
        Assert.Equal(12, run.Haptics.PlayedCount);

        // Sixty frames play the clip out and one more frees the players.
        run.Runner.RunFrames(61);
        Assert.Empty(run.PlayingPitches());
    }
}
