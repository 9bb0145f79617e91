/*
 * Checks when the saved record is written: on going to the background, but not on coming back, not
 * before the record is initialised and not after a failed start-up. The tests pause and resume the
 * scene, or call SaveImmediate, and then look at the save file. Its presence shows whether a save
 * took place, and its bytes whether an existing file was left alone.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Core;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.SavedRecord;

using Oreline.Game.LocalDB;

public class LocalDBPauseTests
{
    private static readonly DateTime Now = new(2026, 5, 4, 12, 0, 0);

    [Fact]
    public void Nothing_is_saved_before_the_record_is_initialised()
    {
        using var folder = new TempDataFolder();
        var scene = new Scene(new ManualClock(Now));
        scene.Services.Add<DataFolder>(folder.DataFolder);
        scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        // LocalDB names the class here because its using stands inside the namespace. Moved to the
        // top of the file, the name would resolve to the namespace Oreline.Game.LocalDB.
        var localDB = scene.CreateObject(nameof(LocalDB)).AddComponent<LocalDB>();
        new SceneRunner(scene).RunFrames(1);

        scene.SetApplicationPaused(true);
        // Neither the pause nor a direct request may write, as the record was never loaded and
        // saving it could replace real progress.
        localDB.SaveImmediate();
        scene.SetApplicationPaused(false);

        Assert.False(localDB.IsInitialize);
        Assert.False(File.Exists(folder.SaveFilePath));
    }

    [Fact]
    public void Going_to_the_background_saves_with_the_moment_of_the_save_and_coming_back_saves_nothing()
    {
        using var folder = new TempDataFolder();
        // The two-hour offset makes local time and UTC differ, so a date stored in the wrong one
        // fails the comparison.
        var clock = new ManualClock(Now, TimeSpan.FromHours(2));
        var run = new GameRun(folder, clock).Start();
        run.Runner.RunFrames(59);
        var pausedAt = clock.LocalNow;

        run.Scene.SetApplicationPaused(true);
        Assert.Equal(pausedAt, StringExtensions.ConvertDateTime(run.PlayerDB.lastGameDate));
        Assert.True(File.Exists(folder.SaveFilePath));

        // Removing the file makes any later write visible as a new file.
        File.Delete(folder.SaveFilePath);
        run.Scene.SetApplicationPaused(false);
        run.Runner.RunFrames(5);
        Assert.False(File.Exists(folder.SaveFilePath));

        // A second pause must save again, so saving is not limited to once per run.
        run.Scene.SetApplicationPaused(true);
        Assert.True(File.Exists(folder.SaveFilePath));
    }

    [Fact]
    public void A_failed_start_up_step_is_one_error_line_and_the_run_never_replaces_the_last_good_file()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(Now);
        GameRun.StartAndPause(folder, clock);
        // The bytes of a good save, to be compared after the failed run.
        var goodFile = File.ReadAllBytes(folder.SaveFilePath);

        var run = new GameRun(folder, clock);
        // Has to be cleared before Start, because the setup step that needs it runs inside Start.
        run.ContentInitializer.playerPoint = null;
        using var log = Log.Capture();
        run.Start();

        var error = Assert.Single(log.Errors);
        Assert.Equal(
            "Game start-up stopped at GameplayContentInitializer.Setup > Player placed at the player point: InvalidOperationException: playerPoint is not set",
            error);
        Assert.False(run.Level.IsInitialize);
        // Frames after the failure must not bring the game to life late.
        run.Runner.RunFrames(90);
        Assert.False(run.Level.IsGameActive);

        run.Scene.SetApplicationPaused(true);
        // Both ways of saving are tried, since either could put a half-started record over the
        // good file.
        run.LocalDB.SaveImmediate();
        Assert.Equal(goodFile, File.ReadAllBytes(folder.SaveFilePath));
    }
}
