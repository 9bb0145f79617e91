/*
 * Proves that a reward cached in one run reaches the player exactly once, even if that run ends
 * before the reward is safely saved. Three GameRuns are started in turn on one temporary folder
 * and one clock, so the save in that folder is all they share. Pausing the application is what
 * writes the save.
 */
using Oreline.Engine.Timing;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Reward;
using Oreline.Game.Purchases.Reward.Currency;
using Oreline.Game.Purchases.Reward.Technologies;

namespace Oreline.Game.Tests.Economy;

public class PendingGrantsRestartTests
{
    private static readonly IReward[] Grants =
    [
        new CurrencyReward(CurrencyType.Crystal, 50),
        new TechnologyCardReward { TechnologyId = "DrillPower_", CardsAmount = 3 },
    ];

    private static (double Crystals, int Cards) Held(GameRun run) =>
        (Mediator.Of(run.Scene).Get<CurrencyManager>()!.GetCurrencyAmount(CurrencyType.Crystal),
         Mediator.Of(run.Scene).Get<TechnologyManager>()!.GetTechnologyCardsAmount("DrillPower_"));

    private static RewardService Rewards(GameRun run) => Mediator.Of(run.Scene).Get<RewardService>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_grant_cut_off_by_the_end_of_the_run_is_credited_once_at_the_next_start(bool appliedAfterTheLastSave)
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0));
        var first = new GameRun(folder, clock).Start();
        var before = Held(first);
        foreach (var grant in Grants)
            Rewards(first).CacheReward(grant);
        first.Scene.SetApplicationPaused(true);
        if (appliedAfterTheLastSave)
        {
            // Back from the background, the grant lands, and the run is killed before it saves again.
            first.Scene.SetApplicationPaused(false);
            // This credit exists only in memory. The save on disk still lists both grants as
            // pending, just as in the case where they were not applied.
            foreach (var grant in Grants)
                Rewards(first).ApplyReward(grant);
        }

        var second = new GameRun(folder, clock).Start();
        // Either way the second run gains 50 crystals and 3 cards over the starting amounts, not
        // 100 and 6.
        Assert.Equal((before.Crystals + 50, before.Cards + 3), Held(second));
        Assert.Empty(second.PlayerDB.cacheCurrencyMap);
        Assert.Empty(second.PlayerDB.cacheTechnologiesCardsAmountData);
        // Saving the emptied caches lets the third start show that nothing is credited again.
        second.Scene.SetApplicationPaused(true);

        var third = new GameRun(folder, clock).Start();
        Assert.Equal((before.Crystals + 50, before.Cards + 3), Held(third));
    }
}
