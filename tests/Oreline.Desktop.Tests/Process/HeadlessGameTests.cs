namespace Oreline.Desktop.Tests.Process;

/// <summary>The built game, run headless as a player's scripts and the desktop session would run it.</summary>
public class HeadlessGameTests
{
    [Fact]
    public async Task ATerminationSignalSavesTheRecordAndTheNextStartCountsOneMoreSession()
    {
        using var data = new TempFolder();
        for (var session = 1; session <= 2; session++)
        {
            using var game = GameProcess.Start(["--headless", "--data-dir", data.Path]);
            await game.WaitUntilStartedAsync();
            Assert.False(game.HasLoadedLibrary("libraylib"), "a headless run loaded the window library");

            game.Terminate();

            Assert.True(await game.WaitForExitAsync() == 0, game.Describe());
            Assert.Contains($"\"sessionsAmount\":{session},", SaveFile.ReadJson(data.Path));
        }
    }

    [Fact]
    public async Task AFrameLimitGoesToTheBackgroundBeforeExiting()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(["--headless", "--frames", "30", "--data-dir", data.Path]);

        Assert.True(await game.WaitForExitAsync() == 0, game.Describe());
        Assert.Contains("\"sessionsAmount\":1,", SaveFile.ReadJson(data.Path));
    }

    [Theory]
    [InlineData(2, "error: unknown option '--fullscreen'", "--fullscreen")]
    [InlineData(2, "error: --frames needs a whole number of at least 1, not 'ten'", "--frames", "ten")]
    [InlineData(1, "error: no display: run with --headless or under xvfb-run")]
    public async Task BadStartsSayWhyInOneLineAndExitNonZeroWithoutTouchingTheSave(int exitCode, string firstLine, params string[] arguments)
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start([.. arguments, "--data-dir", data.Path], withoutDisplay: true);

        Assert.Equal(exitCode, await game.WaitForExitAsync());
        Assert.Equal(firstLine, game.Errors.Split('\n')[0]);
        if (exitCode == 2)
            Assert.Contains("--headless", game.Errors);
        Assert.False(File.Exists(Path.Combine(data.Path, SaveFile.FileName)));
    }
}
