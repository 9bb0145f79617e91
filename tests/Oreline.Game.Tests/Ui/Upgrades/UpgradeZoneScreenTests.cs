/*
 * Enters the player's upgrade zone repeatedly in a started game and checks that it keeps a single
 * screen, then opens another once the first has closed.
 */
using Oreline.Engine.Timing;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Ui.Screens.UpgradeScreens;
using Oreline.Game.World;

namespace Oreline.Game.Tests.Ui.Upgrades;

/// <summary>The player's upgrade spot in the started game opens one screen at a time.</summary>
public sealed class UpgradeZoneScreenTests
{
    [Fact]
    public void EnteringTwiceOpensOneScreenAndAfterItClosedTheNextEntryOpensAgain()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc))).Start();
        run.Runner.RunFrames(2);
        var zone = run.Scene.FindObjectsOfType<UpgradeZone>().Single(z => z.Name == UpgradeZonesArea.PlayerUpgradeZoneName);
        var started = 0;
        zone.OnStartInteract += () => started++;

        zone.Interact();
        zone.Interact();
        run.Runner.RunFrames(1);
        // The second entry still raises OnStartInteract, so only the screen is held to one, not
        // the event.
        Assert.Equal(2, started);
        var screen = Assert.Single(run.Scene.FindObjectsOfType<PlayerUpgradeScreen>());
        Assert.Same(screen, zone.CurrentUpgradeScreen);

        screen.Close();
        // The zone lets go of its screen during these frames; without that the last check could
        // pass on the old screen.
        run.Runner.RunFrames(60);
        Assert.Null(zone.CurrentUpgradeScreen);
        zone.Interact();
        Assert.NotNull(zone.CurrentUpgradeScreen);
    }
}
