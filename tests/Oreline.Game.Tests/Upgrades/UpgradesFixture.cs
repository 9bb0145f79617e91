/*
 * Builds the smallest scene in which UpgradesManager works, with a record in a temporary folder
 * and the technologies a test passes in. The constructor does the whole setup, so a test can use
 * Manager, Technologies and LocalDB right away. The static helpers make upgrade and technology
 * data with defaults, so a test names only the values it cares about. The fixture must be disposed
 * to dispose its folder.
 */
using Oreline.Engine.Scene;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Configs;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Upgrades;

using Oreline.Game.LocalDB;

/// <summary>A scene with a fresh record in its own folder, the technologies and the upgrades manager, set up.</summary>
internal sealed class UpgradesFixture : IDisposable
{
    private readonly TempDataFolder folder = new();

    public UpgradesFixture(params TechnologyData[] technologies)
    {
        Scene = new Scene(new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)));
        // The data folder is registered before any component is created, so that it is there when
        // the record is loaded.
        Scene.Services.Add<DataFolder>(folder.DataFolder);
        Scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        LocalDB = Scene.CreateObject(nameof(LocalDB)).AddComponent<LocalDB>();
        var config = new TechnologiesConfig { TechnologiesData = technologies };
        // The ids are generated before the manager receives the config, so its Setup already sees
        // them.
        config.GenerateIds();
        Technologies = Scene.CreateObject(nameof(TechnologyManager)).AddComponent<TechnologyManager>();
        Technologies.technologiesConfig = config;
        Manager = Scene.CreateObject(nameof(UpgradesManager)).AddComponent<UpgradesManager>();
        // The components are awakened together once all of them exist. Then the order is data,
        // technologies, upgrades, each step coming after the ones it may read from.
        Scene.AwakePending();
        LocalDB.InitData();
        Technologies.Setup();
        Manager.Setup();
    }

    public Scene Scene { get; }

    public LocalDB LocalDB { get; }

    public TechnologyManager Technologies { get; }

    public UpgradesManager Manager { get; }

    /// <summary>
    /// Looked up through the Mediator at each read, so it gives the record registered at that
    /// moment.
    /// </summary>
    public PlayerDB PlayerDB => Mediator.Of(Scene).Get<PlayerDB>()!;

    public string SaveFilePath => folder.SaveFilePath;

    /// <summary>
    /// Describes a paid, non-multiplier upgrade of ten levels unless told otherwise. Null steps
    /// become a single step of 1, since an array cannot be a default argument.
    /// </summary>
    public static UpgradeParamData Param(
        UpgradeType type,
        float defaultValue = 1f,
        float[]? steps = null,
        int startPrice = 100,
        float priceCoefficient = 1.5f,
        int upgradesAmount = 10,
        bool firstFree = false,
        bool multiplier = false) =>
        new()
        {
            UpgradeType = type,
            DefaultValue = defaultValue,
            UpgradeCoefficientsData = steps ?? [1f],
            StartPrice = startPrice,
            PriceCoefficient = priceCoefficient,
            UpgradesAmount = upgradesAmount,
            IsFirstFreeUpgrade = firstFree,
            IsMultiplierUpgradeCoefficient = multiplier,
        };

    /// <summary>
    /// The upgrades are priced in Money, so a test that pays for them has to fill that currency.
    /// </summary>
    public static UpgradeConfig Config(string id, EntityType entityType, params UpgradeParamData[] entries) =>
        new() { Id = id, EntityType = entityType, UpgradeCurrencyType = CurrencyType.Money, UpgradeParamsData = entries };

    public static TechnologyData Technology(TechnologyType type, ITechnologySubtypeData subtype, float coefficient) =>
        new() { technologyType = type, technologySubtypeData = subtype, increaseCoefficient = coefficient, maxLevel = 10 };

    public void Dispose() => folder.Dispose();
}
