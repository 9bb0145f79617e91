/*
 * Builds the smallest scene in which screens can be opened, for the tests in this namespace. The
 * constructor creates the objects, hands the manager its templates and configuration, wakes
 * everything and then runs the set-ups; after that, tests open screens through Manager and move
 * time with RunSeconds.
 */
using Oreline.Engine.Hosting;
using Oreline.Engine.Input;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.Ui.Screens;

using Oreline.Game.LocalDB;

/// <summary>A scene with the registry, a record, the wallet and inventory services, the main canvas and a set-up screens manager (so the HUD is open).</summary>
internal sealed class ScreensFixture
{
    public ScreensFixture(params IScreenTemplate[] templates)
        : this(templates, extraIds: [])
    {
    }

    /// <summary>The configuration names the HUD, the blackout and <paramref name="templates"/>, then <paramref name="extraIds"/>.</summary>
    public ScreensFixture(IScreenTemplate[] templates, string[] extraIds, PlayerDB? playerDB = null)
    {
        // A fixed clock and a fixed random seed make each run repeat exactly.
        Scene = new Scene(new ManualClock(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc)), new GameRandom(3));
        Runner = new SceneRunner(Scene);
        Scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        PlayerDB = playerDB ?? new PlayerDB();
        Mediator.Of(Scene).Add(PlayerDB);
        Currency = Scene.CreateObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        Inventory = Scene.CreateObject(nameof(InventoryManager)).AddComponent<InventoryManager>();
        var canvasObject = Scene.CreateObject(nameof(MainCanvas));
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        MainCanvas = canvasObject.AddComponent<MainCanvas>();
        Manager = Scene.CreateObject(nameof(ScreensManager)).AddComponent<ScreensManager>();
        // Configuration order matters, because the first template that matches a requested class
        // wins. The test's own templates therefore follow these two in the order given.
        IScreenTemplate[] hudAndBlackout = [new GameScreenTemplate(), new BlackoutScreenTemplate()];
        var screenTemplates = hudAndBlackout.Concat(templates).ToList();
        Templates = new TemplateLibrary();
        foreach (var template in screenTemplates)
            Templates.Add(template);
        Manager.templates = Templates;
        // The extra ids are never added to the template library, so a test can name a template
        // that does not exist.
        Manager.config = new ScreensConfig { ScreensPrefabs = [.. screenTemplates.Select(t => t.Id), .. extraIds] };
        // Waking comes after the templates and configuration are assigned and before any Setup
        // call; Manager.Setup goes last because it opens the HUD.
        Scene.AwakePending();
        Currency.Setup();
        Inventory.Setup();
        Manager.Setup();
    }

    public Scene Scene { get; }
    public SceneRunner Runner { get; }
    public PlayerDB PlayerDB { get; }
    public CurrencyManager Currency { get; }
    public InventoryManager Inventory { get; }
    public MainCanvas MainCanvas { get; }
    public ScreensManager Manager { get; }
    public TemplateLibrary Templates { get; }
    public InputState Input => InputState.Of(Scene);

    /// <summary>
    /// Rounds to whole frames: 0.12 s is 7.2 frames at sixty a second, so 7 are run.
    /// </summary>
    public void RunSeconds(float seconds) => Runner.RunFrames((int)MathF.Round(seconds / GameTime.FrameStep));
}
