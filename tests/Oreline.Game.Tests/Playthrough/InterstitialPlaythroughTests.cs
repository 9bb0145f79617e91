/*
 * Plays one ride into the first mine from a seeded save, once without and once with the ingot
 * department bought, and counts the ads closed on the way. The save must be written before GameRun
 * starts on the folder; the driver then waits out the quiet start, walks to the entrance and
 * leaves its AdsClosed count to be compared.
 */
using Oreline.Engine.Ads;
using Oreline.Engine.Timing;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Tests.Productions.Purchases;
using Oreline.Game.World;
using Xunit.Abstractions;

namespace Oreline.Game.Tests.Playthrough;

[Trait("Category", "Playthrough")]
public class InterstitialPlaythroughTests(ITestOutputHelper output)
{
    /// <summary>The content's quiet start, with a little room for the ad to load.</summary>
    private const float QuietStartSeconds = 182f;

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_way_into_a_mine_shows_an_interstitial_only_once_the_ingot_department_is_bought(bool ingotBought, int adsExpected)
    {
        using var folder = new TempDataFolder();
        ShopRun.SeedSave(folder, record =>
        {
            // The score matches the zones recorded as bought: 1 for the upgrade zone alone, 2 with
            // the ingot department.
            record.scoreAmount.Value = ingotBought ? 2 : 1;
            record.purchaseData[UpgradeZonesArea.PlayerUpgradeZoneName] = new PurchaseData(35) { remainingPrice = 0 };
            if (ingotBought)
                record.purchaseData[SalesDepartmentsArea.IngotDepartmentName] = new PurchaseData(100) { remainingPrice = 0 };
            record.currentUnlockedMinesAmount = 1;
        });
        var run = new GameRun(folder, new ManualClock(ShopRun.Start), seed: PlaythroughSeed.Value).Start();
        var driver = new PlaythroughDriver(run, output);
        driver.Wait(QuietStartSeconds);
        driver.Milestone("the quiet start is over");

        var entrance = driver.Find("MineEntrance_1");
        new YardWalker(driver).Go(entrance.Position, 0.3f, entrance);
        driver.WaitUntil(() => driver.AdsClosed > 0 || driver.PlayerPosition.Z < -30f, 10f, "the ride down");
        // If reaching the mine ended the wait, these seconds still let a late ad appear, be closed
        // and be counted.
        driver.Wait(3f);
        driver.Milestone($"in the mine after {driver.AdsClosed} ads");

        Assert.Equal(adsExpected, driver.AdsClosed);
        Assert.Null(run.Scene.FindObjectOfType<SimulatedAdPanel>());
    }
}
