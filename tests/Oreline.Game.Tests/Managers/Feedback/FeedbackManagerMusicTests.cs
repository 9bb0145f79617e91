/*
 * Follows the music player through switching off, pausing and changing clips, reading the state
 * from the headless device. The manager creates its player with the first clip and keeps it
 * afterwards, so the setting has to be remembered while there is no player yet.
 */
namespace Oreline.Game.Tests.Managers.Feedback;

public class FeedbackManagerMusicTests
{
    [Fact]
    public void Music_switched_off_before_any_clip_starts_silent_and_rises_to_its_volume_when_switched_on()
    {
        var run = new FeedbackFixture().Setup();
        var switched = 0;
        run.Manager.OnSwitchedMusicEnable += () => switched++;

        run.Manager.SwitchMusicEnable();
        Assert.Null(run.Manager.MusicAudioSource);
        Assert.False(run.PlayerDB.isMusicEnable);

        // While music is off the clip still runs, at volume 0, and its 0.6 is kept for when music
        // is switched on.
        run.Manager.SwitchMusicClip(run.Loop, 0.6f);
        Assert.True(run.Device.IsMusicPlaying(run.Loop));
        Assert.Equal(0f, run.Device.MusicVolumeOf(run.Loop));

        run.Manager.SwitchMusicEnable();
        Assert.Equal(0.6f, run.Device.MusicVolumeOf(run.Loop));
        Assert.Equal(2, switched);
    }

    [Fact]
    public void Pausing_holds_the_music_and_the_next_clip_restarts_it_on_the_same_player()
    {
        var run = new FeedbackFixture().Setup();
        // Pausing before there is a player must do nothing.
        run.Manager.PauseMusic();

        run.Manager.SwitchMusicClip(run.Loop, 0.5f);
        var player = run.Manager.MusicAudioSource;
        // Ninety frames are 1.5 seconds; the thirty after the pause must add nothing, or the
        // position would be 2.
        run.Runner.RunFrames(90);
        run.Manager.PauseMusic();
        run.Runner.RunFrames(30);

        Assert.False(run.Device.IsMusicPlaying(run.Loop));
        Assert.Equal(1.5f, run.Device.MusicPositionOf(run.Loop), 2);

        // Giving the same clip again starts it from zero instead of resuming at 1.5 seconds.
        run.Manager.SwitchMusicClip(run.Loop, 0.5f);
        Assert.Same(player, run.Manager.MusicAudioSource);
        Assert.True(run.Device.IsMusicPlaying(run.Loop));
        Assert.Equal(0f, run.Device.MusicPositionOf(run.Loop));
    }
}
