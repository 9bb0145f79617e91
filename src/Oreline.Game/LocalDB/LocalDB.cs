using Oreline.Engine.Scene;
using Oreline.Engine.Storage;
using Oreline.Game.Core;
using Oreline.Game.Initialization;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Tools;

namespace Oreline.Game.LocalDB;

/// <summary>
/// Owner of the saved record: loads or creates it at start-up, brings old records up to date,
/// registers the one <see cref="PlayerDB"/> of the run, and writes the file when the app goes to
/// the background or a subsystem asks for an immediate save.
/// Code in other Oreline.Game namespaces names this type through a using placed inside its
/// namespace declaration (the namespace of the same name would win otherwise).
/// </summary>
public sealed partial class LocalDB : Component
{
    public ProjectData projectData;

    private bool isSavingStopped;

    public bool IsInitialize { get; private set; }

    protected override void Awake() => Mediator.Add<LocalDB>(this);

    public void InitData()
    {
        if (TryLoadData())
        {
            TryActualizeDbStruct();
            SavedCounters.BringIntoRange(Record);
            TrySavesMigration();
        }
        else
        {
            InitDefaultData();
        }

        AddProjectDataToMediator();
        IsInitialize = true;
    }

    /// <summary>
    /// Called when a start-up step failed: the run is half set up, so nothing it holds may
    /// replace the last good file.
    /// </summary>
    public void StopSaving() => isSavingStopped = true;

    public void SaveData()
    {
        if (!CanSave())
            return;

        var playerDB = Record;
        playerDB.lastGameDate = StringExtensions.ConvertDateTimeToString(Scene.Clock.LocalNow);
        playerDB.savesVersion = AppVersion.Text;
        SaveLoadSystem.TrySaveData(DataFolder, projectData);
    }

    public void SaveImmediate() => SaveData();

    public void PrepareSave() => Mediator.Get<Level>()?.PrepareSave();

    protected override void OnApplicationPause(bool paused)
    {
        if (!CanSave())
            return;

        if (paused)
        {
            PrepareSave();
            SaveData();
        }
        else
        {
            Mediator.Get<Level>()?.ResetCacheSave();
        }
    }

    private Mediator Mediator => Mediator.Of(Scene);

    private DataFolder DataFolder => Scene.Services.Get<DataFolder>();

    private bool CanSave() => IsInitialize && !isSavingStopped;

    private PlayerDB Record => projectData.playerDB ?? throw new InvalidOperationException("The saved record is not initialised yet.");

    // An unreadable file is set aside by the save system, with one error line, and counts as not loaded;
    // one the system refuses to read stops the start-up, so no fresh game saves over it.
    private bool TryLoadData() => SaveLoadSystem.TryLoadData(DataFolder, Scene.Clock, ref projectData);

    private void TryActualizeDbStruct() => projectData.playerDB ??= new PlayerDB();

    private void TrySavesMigration()
    {
        var playerDB = Record;
        if (playerDB.moneyAmount.Value > 0 && !playerDB.currencyMap.ContainsKey(CurrencyType.Money))
            playerDB.currencyMap.Add(CurrencyType.Money, playerDB.moneyAmount.Value);

        ValidateInventoryItems(InventoryItemType.Gear, () => ValidateSpentInventoryItems(InventoryItemType.Gear));
    }

    private void InitDefaultData() => projectData.playerDB = new PlayerDB();

    private void AddProjectDataToMediator() => Mediator.Add<PlayerDB>(Record);
}
