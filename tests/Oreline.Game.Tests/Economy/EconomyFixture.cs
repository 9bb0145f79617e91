/*
 * Builds a scene with the managers of the economy, wired to a manual clock, a seeded random source
 * and a scripted store. The constructor creates and wakes the components, and SetUp then runs
 * their Setup methods. Tests act on the exposed managers, steer Clock and Runner, and read results
 * through Balance and Outcome.
 */
using Oreline.Engine.Hosting;
using Oreline.Engine.Purchases;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Timing;
using Oreline.Game.Configs.InAppShop;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Managers.Services;
using Oreline.Game.Managers.Services.InApp;
using Oreline.Game.Purchases.Price;
using Oreline.Game.Purchases.Reward;
using Oreline.Game.Tests.Managers;

namespace Oreline.Game.Tests.Economy;

using Oreline.Game.LocalDB;

/// <summary>
/// The economy services in a scene of their own, set up in the start-up's order: the ads, the analytics
/// and the shop (which makes the price and reward services), then the wallet, the technologies and the timers.
/// </summary>
internal sealed class EconomyFixture
{
    public EconomyFixture(TechnologiesConfig? technologies = null, ShopProductsConfig? products = null, PlayerDB? playerDB = null, int seed = 7)
    {
        // The start time, the offset and the seed are fixed, so repeated runs see the same times
        // and random numbers.
        Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0), TimeSpan.FromHours(2));
        Scene = new Scene(Clock, new GameRandom(seed));
        Scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        // A test passes its own PlayerDB to start from a given saved state; it goes into the
        // registry before the managers wake.
        PlayerDB = playerDB ?? new PlayerDB();
        Mediator.Of(Scene).Add(PlayerDB);
        Currency = Scene.CreateObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        Timers = Scene.CreateObject(nameof(TimersManager)).AddComponent<TimersManager>();
        Technologies = Scene.CreateObject(nameof(TechnologyManager)).AddComponent<TechnologyManager>();
        // Only the default config goes through Prepare here; one that is passed in is used as it
        // stands.
        Technologies.technologiesConfig = technologies ?? TechnologyCatalogue.Prepare(new TechnologiesConfig());
        Analytics = Scene.CreateObject(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>();
        Analytics.analyticsConfig = ShippedContent.Library.AnalyticsConfig;
        Ads = Scene.CreateObject(nameof(AdsManager)).AddComponent<AdsManager>();
        Ads.adsConfig = ShippedContent.Library.AdsConfig;
        Shop = Scene.CreateObject(nameof(InAppPurchasesManager)).AddComponent<InAppPurchasesManager>();
        // Without an argument the shop gets a newly constructed products config, not the shipped
        // one.
        Shop.productsConfig = products ?? new ShopProductsConfig();
        Store = new ScriptedStore(Scene.Tasks);
        Scene.Services.Add<IInAppStore>(Store);
        // Waking comes last, once the registry, the configs and the store are in place, so that a
        // component can find them as it wakes.
        Scene.AwakePending();
        Runner = new SceneRunner(Scene);
    }

    public ManualClock Clock { get; }
    public Scene Scene { get; }
    public SceneRunner Runner { get; }
    public PlayerDB PlayerDB { get; }
    public CurrencyManager Currency { get; }
    public TimersManager Timers { get; }
    public TechnologyManager Technologies { get; }
    public InAppPurchasesManager Shop { get; }
    public AnalyticsManager Analytics { get; }

    /// <summary>Set up but never activated: no ad-mediation service runs, so no rewarded ad is ever ready.</summary>
    public AdsManager Ads { get; }
    public ScriptedStore Store { get; }

    /// <summary>
    /// Looked up at each read. The "!" only quiets the compiler: before the service is in the
    /// registry this gives null.
    /// </summary>
    public PriceService Prices => Mediator.Of(Scene).Get<PriceService>()!;

    public RewardService Rewards => Mediator.Of(Scene).Get<RewardService>()!;

    /// <summary>
    /// Separate from the constructor, so a test can still change configs or the store before the
    /// managers read them. It returns the fixture so the call can follow the constructor directly.
    /// The shop comes before the wallet, the technologies and the timers because it brings the
    /// price and reward services.
    /// </summary>
    public EconomyFixture SetUp()
    {
        Ads.Setup();
        Analytics.Setup();
        Shop.Setup();
        Currency.Setup();
        Technologies.Setup();
        Timers.Setup();
        return this;
    }

    /// <summary>The outcome of a task that has finished.</summary>
    public static bool Outcome(FrameTask<bool> task)
    {
        // A task still waiting for frames fails the test here, before its result is asked for; run
        // the frames it needs first.
        Assert.True(task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    public double Balance(CurrencyType type) => Currency.GetCurrencyAmount(type);
}
