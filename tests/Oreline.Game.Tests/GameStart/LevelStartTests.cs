/*
 * Compares the step names that the start-up builders report with fixed order lists, then runs a
 * real start to time when the game turns active. A listed step may be missing from the game, but
 * an unlisted name or a wrong order fails, and a further list names the steps that must exist.
 */
using Oreline.Engine.Timing;

namespace Oreline.Game.Tests.GameStart;

public class LevelStartTests
{
    // The start-up order of the game; the steps that exist so far must keep their places in it.
    private static readonly string[] InitGameOrder =
    {
        "LocalDB.InitData", "InitGameSessionsData", "SdkInitializer.Setup", "GameplayServicesInitializer.Setup",
        "GameplayContentInitializer.Setup", "ScreensManager.Setup", "TutorialManager.Setup", "ShowOffers",
    };

    /// <summary>
    /// The steps inside "GameplayServicesInitializer.Setup" of the list above.
    /// </summary>
    private static readonly string[] ServicesOrder =
    {
        "CurrencyManager.Setup", "InventoryManager.Setup", "UpgradesManager.Setup", "TechnologyManager.Setup",
        "FeedbackManager.Setup", "VfxsManager.Setup", "MoneyEffectManager.Setup", "RewardEffectManager.Setup",
        "CameraManager.Setup", "InputManager.Setup", "ResourcesManager.Setup", "TimersManager.Setup",
        "OffersManager.Setup", "RateUsManager.Setup",
    };

    /// <summary>
    /// The steps inside "GameplayContentInitializer.Setup". Placing the player comes after its
    /// setup and before its mining is switched off.
    /// </summary>
    private static readonly string[] ContentOrder =
    {
        "EventsManager.Setup", "Player.Setup", "Player placed at the player point", "Player.DeactivateMining",
        "Grinder.Setup", "Grinder placed by the first entrance", "MinesController.Setup", "ShopController.Setup", "BulldozerGameModuleController.Setup",
        "WorkersManager.Setup", "BoostersManager.Setup", "GameModeSwitcher.Setup",
    };

    [Fact]
    public void The_start_up_steps_run_in_the_game_order()
    {
        using var folder = new TempDataFolder();
        // The run is not started, because the names are read from the built step lists.
        var run = new GameRun(folder, new ManualClock(DateTime.UnixEpoch));

        AssertInOrder(InitGameOrder, run.Level.BuildInitGameSteps().Names,
            "LocalDB.InitData", "InitGameSessionsData", "SdkInitializer.Setup", "GameplayServicesInitializer.Setup", "GameplayContentInitializer.Setup", "ScreensManager.Setup", "ShowOffers");
        AssertInOrder(ServicesOrder, run.Scene.FindObjectOfType<Initialization.GameplayServicesInitializer>()!.BuildSetupSteps().Names,
            "CurrencyManager.Setup", "UpgradesManager.Setup", "TechnologyManager.Setup", "FeedbackManager.Setup", "InputManager.Setup", "ResourcesManager.Setup", "TimersManager.Setup");
        AssertInOrder(ContentOrder, run.ContentInitializer.BuildSetupSteps().Names, "Player.Setup", "Player placed at the player point", "Player.DeactivateMining", "Grinder.Setup", "MinesController.Setup");
    }

    [Fact]
    public void The_start_frame_initialises_and_the_game_turns_active_one_second_later()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(DateTime.UnixEpoch)).Start();

        Assert.True(run.Level.IsInitialize);
        Assert.True(run.LocalDB.IsInitialize);
        Assert.False(run.Level.IsGameActive);

        var frames = run.Runner.RunUntil(() => run.Level.IsGameActive, maxFrames: 120);

        // The start frame was run before RunUntil began counting, so it is added here: 59 counted
        // frames make 60, one second at 60 frames a second. The range leaves a frame or two of
        // slack.
        Assert.InRange(frames + 1, 59, 62);
    }

    private static void AssertInOrder(string[] order, IReadOnlyList<string> actual, params string[] mustExist)
    {
        // Array.IndexOf gives -1 for an unlisted name, which would otherwise show up below as a
        // confusing order failure.
        var unknown = actual.Where(name => Array.IndexOf(order, name) < 0).ToList();
        Assert.True(unknown.Count == 0, "steps not in the game order: " + string.Join(", ", unknown));
        var positions = actual.Select(name => Array.IndexOf(order, name)).ToList();
        // The positions must equal their own sorted copy. Gaps are allowed, so 0, 2, 5 passes
        // while 0, 5, 2 fails; a repeated name also passes, as equal positions stay in place.
        Assert.Equal(positions.Order(), positions);
        foreach (var name in mustExist)
            Assert.Contains(name, actual);
    }
}
