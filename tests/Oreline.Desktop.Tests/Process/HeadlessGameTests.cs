/*
 * Checks the game's command-line contract from outside: exit codes, the output and error lines,
 * and what is left in the data folder. Each test starts the built game on its own temporary
 * folder, waits for it to exit, and only then reads the save, since the game writes it from
 * another process. Runs without a frame limit are ended by a signal; the others stop by
 * themselves.
 */
namespace Oreline.Desktop.Tests.Process;

/// <summary>The built game, run headless as a player's scripts and the desktop session would run it.</summary>
public class HeadlessGameTests
{
    [Fact]
    public async Task ATerminationSignalSavesTheRecordAndTheNextStartCountsOneMoreSession()
    {
        using var data = new TempFolder();
        // Both rounds share one folder, so the second must find the first one's save and raise the
        // count to 2.
        for (var session = 1; session <= 2; session++)
        {
            using var game = GameProcess.Start(["--headless", "--data-dir", data.Path]);
            // The signal must not arrive before the game has reported its start, and the library
            // check needs a process that is up and running.
            await game.WaitUntilStartedAsync();
            // Reads the process's memory map, which is gone once it exits, so this has to come
            // before Terminate.
            Assert.False(game.HasLoadedLibrary("libraylib"), "a headless run loaded the window library");

            game.Terminate();

            Assert.True(await game.WaitForExitAsync() == 0, game.Describe());
            // The closing comma is part of the match, so a count of 1 is not mistaken for 10.
            Assert.Contains($"\"sessionsAmount\":{session},", SaveFile.ReadJson(data.Path));
        }
    }

    [Fact]
    public async Task AFrameLimitGoesToTheBackgroundBeforeExiting()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(["--headless", "--frames", "30", "--data-dir", data.Path]);

        Assert.True(await game.WaitForExitAsync() == 0, game.Describe());
        // No signal was sent: reaching the frame limit alone must lead to a written save.
        Assert.Contains("\"sessionsAmount\":1,", SaveFile.ReadJson(data.Path));
    }

    [Fact]
    public async Task TimingsPrintEveryLoadStageOnceThenTheFirstPlayableFrame()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(["--headless", "--frames", "5", "--timings", "--data-dir", data.Path]);

        Assert.True(await game.WaitForExitAsync() == 0, game.Describe());
        var stages = StartupTimingLines.Stages(game.Output);
        // Each stage must appear exactly once. Their order is left open, except that the first
        // playable frame comes last.
        foreach (var stage in new[] { "sounds", "content files", "game scene", "sound output", "first playable frame" })
            Assert.True(stages.Count(s => s == stage) == 1, $"no single '{stage}' timing in:{game.Describe()}");
        Assert.Equal("first playable frame", stages[^1]);
    }

    /// <summary>
    /// Code 2 stands for arguments the game rejects, code 1 for a valid command that cannot run.
    /// The third case passes no arguments of its own and fails for lack of a display.
    /// </summary>
    [Theory]
    [InlineData(2, "error: unknown option '--fullscreen'", "--fullscreen")]
    [InlineData(2, "error: --frames needs a whole number of at least 1, not 'ten'", "--frames", "ten")]
    [InlineData(1, "error: no display: run with --headless or under xvfb-run")]
    public async Task BadStartsSayWhyInOneLineAndExitNonZeroWithoutTouchingTheSave(int exitCode, string firstLine, params string[] arguments)
    {
        using var data = new TempFolder();
        // The folder option goes last, so in the second case "ten" still follows --frames as its
        // value. The display variables are removed for all cases, which makes the third
        // independent of the machine.
        using var game = GameProcess.Start([.. arguments, "--data-dir", data.Path], withoutDisplay: true);

        Assert.Equal(exitCode, await game.WaitForExitAsync());
        Assert.Equal(firstLine, game.Errors.Split('\n')[0]);
        if (exitCode == 2)
            Assert.Contains("--headless", game.Errors);
        // A refused start must not create a save file.
        Assert.False(File.Exists(Path.Combine(data.Path, SaveFile.FileName)));
    }

    [Fact]
    public async Task ASecondGameOnTheFolderIsRefusedInOneLineAndAKilledGameLeavesTheFolderFree()
    {
        using var data = new TempFolder();
        using var first = GameProcess.Start(["--headless", "--data-dir", data.Path]);
        await first.WaitUntilStartedAsync();

        // The inner scope disposes of the second game before the first is killed, while the first
        // holds the folder throughout.
        using (var second = GameProcess.Start(["--headless", "--frames", "30", "--data-dir", data.Path]))
        {
            Assert.True(await second.WaitForExitAsync() == 1, second.Describe());
            // Assert.Single hands back the only non-empty error line, so a stack trace or a second
            // message would fail here. The text after the bracket is left unchecked.
            Assert.StartsWith($"error: another game is using the data folder {data.Path} (", Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.DoesNotContain("started", second.Output);
        }

        first.KillAbruptly();
        // The third game may start only after the killed one is really gone. The exit code is
        // ignored, as a killed process does not return a normal one.
        await first.WaitForExitAsync();
        using var third = GameProcess.Start(["--headless", "--frames", "30", "--data-dir", data.Path]);
        Assert.True(await third.WaitForExitAsync() == 0, third.Describe());
        // Still 1: the killed game saved nothing, and the refused one did not count as a session
        // either.
        Assert.Contains("\"sessionsAmount\":1,", SaveFile.ReadJson(data.Path));
    }

    [Fact]
    public async Task AStartUpStepThatFailsEndsTheRunWithCodeOneAfterItsLineAndSavesNothing()
    {
        using var data = new TempFolder();
        // A link to itself: the system refuses to open it, which says nothing of the progress behind it.
        var save = Path.Combine(data.Path, SaveFile.FileName);
        File.CreateSymbolicLink(save, save);
        using var game = GameProcess.Start(["--headless", "--frames", "30", "--data-dir", data.Path]);

        Assert.True(await game.WaitForExitAsync() == 1, game.Describe());
        Assert.StartsWith(
            $"error: Game start-up stopped at LocalDB.InitData: SaveFileReadException: The save file {save} cannot be read (",
            Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.DoesNotContain("started", game.Output);
        // The link must be untouched, which shows that the failed start did not write a fresh save
        // over it.
        Assert.Equal(save, new FileInfo(save).LinkTarget);
        // Nothing but the lock file and the link may be left, with no temporary or backup copy.
        // Ordinal order puts "oreline.lock" before "oreline.wsls".
        Assert.Equal(["oreline.lock", SaveFile.FileName], Directory.GetFileSystemEntries(data.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
