using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Initialization;

using Oreline.Game.LocalDB;

/// <summary>
/// Starts the game logic once the scene is built: loads the record, updates the session counters,
/// sets every service and world object up in one fixed order, then runs the opening flow.
/// </summary>
public sealed partial class Level : Component
{
    public LocalDB? localDB;
    public SdkInitializer? sdkInitializer;
    public GameplayServicesInitializer? gameplayServicesInitializer;
    public GameplayContentInitializer? gameplayContentInitializer;
    public ScreensManager? screensManager;

    public bool IsInitialize { get; private set; }

    public bool IsGameActive { get; private set; }

    /// <summary>True once a start-up step has failed: the run is half set up and the host ends it with a failure code.</summary>
    public bool HasStartFailed { get; private set; }

    protected override void Awake() => Mediator.Add<Level>(this);

    // The host already runs the loop at 60 frames a second with vertical sync off.
    protected override void Start()
    {
        if (InitGame())
            IsInitialize = true;
    }

    public void PrepareSave()
    {
        gameplayServicesInitializer?.PrepareSave();
        gameplayContentInitializer?.PrepareSave();
    }

    public void ResetCacheSave()
    {
        gameplayServicesInitializer?.ResetCacheSave();
        gameplayContentInitializer?.ResetCacheSave();
    }

    private Mediator Mediator => Mediator.Of(Scene);

    internal InitializationSteps BuildInitGameSteps() =>
        new InitializationSteps()
            .Add("LocalDB.InitData", () => RequiredReference.Get(localDB, nameof(localDB)).InitData())
            .Add("InitGameSessionsData", InitGameSessionsData)
            .Add("SdkInitializer.Setup", () => RequiredReference.Get(sdkInitializer, nameof(sdkInitializer)).Setup())
            .Add("GameplayServicesInitializer.Setup", () => RequiredReference.Get(gameplayServicesInitializer, nameof(gameplayServicesInitializer)).Setup())
            .Add("GameplayContentInitializer.Setup", () => RequiredReference.Get(gameplayContentInitializer, nameof(gameplayContentInitializer)).Setup())
            .Add("ScreensManager.Setup", () => RequiredReference.Get(screensManager, nameof(screensManager)).Setup())
            // TutorialManager.Setup comes here with the tutorial.
            .Add("ShowOffers", () => ShowOffers().Forget());

    /// <summary>
    /// Runs the start-up; a failing step stops it with one error line naming the step, and the run
    /// then never saves, so the half set-up state cannot replace the last good file.
    /// </summary>
    private bool InitGame()
    {
        try
        {
            BuildInitGameSteps().Run();
            return true;
        }
        catch (InitializationStepException failure)
        {
            Log.Error($"Game start-up stopped at {failure.Message}");
            localDB?.StopSaving();
            HasStartFailed = true;
            return false;
        }
    }
}
