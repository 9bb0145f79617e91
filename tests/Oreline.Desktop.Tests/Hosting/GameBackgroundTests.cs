/*
 * Runs the host's loop over the real game scene and checks when a save is written, on minimising,
 * on closing or not at all. xUnit creates the class anew for each test, so each has its own
 * folder, clock and loop. The clock moves only through Advance, so the date inside the save tells
 * which moment wrote it.
 */
using Oreline.Desktop.Hosting;
using Oreline.Desktop.Tests.Process;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Initialization;
using Oreline.Game.Tools;

namespace Oreline.Desktop.Tests.Hosting;

/// <summary>The host's trips to the background against the real game scene and its save file.</summary>
public class GameBackgroundTests : IDisposable
{
    private static readonly DateTime Start = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder data = new();
    private readonly ManualClock clock = new(Start);
    private readonly GameLoop loop;

    public GameBackgroundTests() =>
        loop = new GameLoop(GameSceneFactory.CreateGameScene(new GameStartOptions(new DataFolder(data.Path), clock, ShippedContent.Library)), frameLimit: null);

    public void Dispose() => data.Dispose();

    [Fact]
    public void AMinimiseSavesAndTheCloseThatFollowsAddsNoSecondSave()
    {
        loop.Tick(minimized: false);
        loop.Tick(minimized: true);
        var savedOnMinimise = SaveFile.ReadJson(data.Path);
        // With an hour gone by, a second save would carry a later date and no longer equal the
        // first.
        clock.Advance(TimeSpan.FromHours(1));

        loop.Close();

        Assert.Equal(savedOnMinimise, SaveFile.ReadJson(data.Path));
        Assert.Contains(SavedAt(Start), savedOnMinimise);
    }

    [Fact]
    public void BackFromTheBackgroundTheCloseSavesAgain()
    {
        loop.Tick(minimized: false);
        loop.Tick(minimized: true);
        clock.Advance(TimeSpan.FromHours(1));
        // Returning to the foreground is what lets Close save again; the date expected below is
        // 13:00 UTC, not the 12:00 of the first save.
        loop.Tick(minimized: false);

        loop.Close();

        Assert.Contains(SavedAt(Start.AddHours(1)), SaveFile.ReadJson(data.Path));
    }

    [Fact]
    public void ClosingBeforeTheFirstFrameSavesNothing()
    {
        loop.Close();

        Assert.False(File.Exists(Path.Combine(data.Path, SaveFile.FileName)));
    }

    /// <summary>
    /// Builds the piece of JSON to look for: the UTC time is shifted by the clock's offset and
    /// marked as local before it is formatted. With an offset of two hours, 12:00 would become
    /// 14:00.
    /// </summary>
    private string SavedAt(DateTime utc) =>
        $"\"lastGameDate\":\"{StringExtensions.ConvertDateTimeToString(DateTime.SpecifyKind(utc + clock.LocalOffset, DateTimeKind.Local))}\"";
}
