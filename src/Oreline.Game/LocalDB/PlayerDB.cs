using System.Numerics;
using Oreline.Game.Configs;
using Oreline.Game.Events;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Offers;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Tools;
using Timer = Oreline.Game.Helpers.Timer;

namespace Oreline.Game.LocalDB;

/// <summary>
/// The whole saved player state. Field names are the keys of the saved text and their order is
/// the order of the keys, so fields are only ever appended, never renamed or moved.
/// Every subsystem reads and writes its own fields directly.
/// </summary>
public sealed class PlayerDB
{
    // Analytics, settings and sessions.
    public SerializableDictionary<string, string> cacheEvents = new();
    public string savesVersion = string.Empty;
    public string gameInstallDate = string.Empty;
    public string lastGameDate = string.Empty;
    public string lastDailyRewardCollectTime = string.Empty;
    public int sessionsAmount;
    public int daySessionsAmount;
    public string localeCode = string.Empty;
    public double totalRevenue;
    public bool isMusicEnable = true;
    public bool isSoundsEnable = true;
    public bool isVibrationsEnable = true;
    public bool hasRate;
    public string lastRateShowedDate = string.Empty;
    public int rateShowedAmount;

    // Tutorial.
    public bool isTutorialComplete;
    public int tutorialIndex;
    public List<string> tutorialIndependentsCompleteParts = new();

    // Wallet, inventory and prices. moneyAmount is the wallet of old records, moved into currencyMap on load.
    public ObservableObject<double> moneyAmount = new();
    public SerializableObservableDictionary<CurrencyType, double> currencyMap = new();
    public SerializableObservableDictionary<CurrencyType, double> cacheCurrencyMap = new();
    public SerializableObservableDictionary<InventoryItemType, int> inventoryItemsMap = new();
    public SerializableDictionary<SalesResourcesType, SerializableDictionary<ResourceType, double>> pricesMap = new();

    // Shop floor.
    public SerializableDictionary<string, PurchaseData> purchaseData = new();
    public SerializableDictionary<string, int> upgradesLevelsData = new();
    public List<string> lockedRewardedUpgradesData = new();
    public ObservableObject<int> scoreAmount = new();
    public SerializableDictionary<ResourceType, int> serviceOrdersAmountData = new();
    public List<ResourceType> cacheOrderedResourcesTypes = new();

    // Mines.
    public int currentUnlockedMinesAmount;
    public int currentMineIndex;
    public int currentMineLevelIndex;
    public SerializableDictionary<int, double> blockHealthData = new();
    public SerializableDictionary<int, MiningResourceData> minedResourcesData = new();
    public List<ResourceType> lastBlocksData = new();

    // Zones, staff and trucks.
    public SerializableDictionary<string, List<ResourceType>> zonesResourcesData = new();
    public SerializableDictionary<string, double> moneyZonesMoneyValueData = new();
    public SerializableDictionary<WorkerType, int> purchasedWorkersAmountByType = new();
    public SerializableDictionary<string, int> truckServicedAmountById = new();

    // Money packs, purchases and ads.
    public List<string> openedMoneyPacksId = new();
    public List<string> purchasedProductsIds = new();
    public SerializableDictionary<string, int> rewardedShowedAmountData = new();
    public int rewardedShowedAmount;
    public double rewardedTotalRevenue;
    public int interstitialShowedAmount;
    public int noAdsOfferShowedAmount;
    public bool isAdsRemoved;
    public double inAppTotalRevenue;

    // Dinosaurs and found items lying in the mine.
    public int dinoIndex;
    public List<int> currentDinoBonesAttachIndexes = new();
    public List<int> currentDinoBonesStorageIndexes = new();
    public SerializableDictionary<int, Vector3> currentMiningDinoBonesMap = new();
    public SerializableDictionary<int, Vector3> currentMiningFossilMap = new();
    public SerializableDictionary<InventoryItemType, List<InventoryItemMiningData>> currentMiningInventoryItemsMap = new();

    // Bulldozer, timers and technologies.
    public SerializableDictionary<ResourceType, int> bulldozerGameBestResourcesResults = new();
    public SerializableDictionary<string, Timer> currentActiveTimers = new();
    public SerializableDictionary<string, int> technologiesLevelsData = new();
    public SerializableDictionary<string, int> technologiesCardsAmountData = new();
    public SerializableDictionary<string, int> cacheTechnologiesCardsAmountData = new();
    public int bulldozerRunsAmount;

    // Boosters, offers, passive income and events.
    public SerializableDictionary<string, int> boostersUsesAmountData = new();
    public SerializableDictionary<string, OfferData> offersData = new();
    public int currentPassiveIncomeOpenAmount;
    public double currentPassiveIncomeReward;
    public string noAdsPurchasedDate = string.Empty;
    public SerializableDictionary<string, string> eventsData = new();

    // Battle pass.
    public int battlePassOpenLevelsCount;
    public bool battlePassPremiumBuyed;
    public SerializableDictionary<int, BattlePassItemState> battlePassItemStates = new();
    public SerializableDictionary<int, bool> battlePassFreeApplyedMap = new();
    public SerializableDictionary<int, bool> battlePassPremiumApplyedMap = new();

    // Recomputed at every start, never saved.
    [NonSerialized]
    public int daysFromInstall;

    [NonSerialized]
    public bool isPremiumNoAds;

    public void IncreaseTotalRevenue(double revenue) => totalRevenue += revenue;

    public double GetTotalRevenue() => totalRevenue;
}
