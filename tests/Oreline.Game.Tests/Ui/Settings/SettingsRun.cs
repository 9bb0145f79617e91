/*
 * Starts the whole game scene for the settings tests and offers lookups into it. The constructor
 * registers the recording browser and analytics client, then starts the game and runs two frames.
 * Tests open the settings through the HUD button and read labels, events and the player's record
 * from the same run. The data folder is either made here or lent by the caller, and only one made
 * here is deleted on disposal.
 */
using Oreline.Engine.Analytics;
using Oreline.Engine.Localization;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Engine.Web;
using Oreline.Game.Managers;
using Oreline.Game.Tests.Managers.Analytics;
using Oreline.Game.Ui.Screens.Settings;

namespace Oreline.Game.Tests.Ui.Settings;

/// <summary>The started game scene with a recording browser, and the settings screen opened from the HUD's button.</summary>
internal sealed class SettingsRun : IDisposable
{
    private readonly TempDataFolder folder;

    public SettingsRun(string systemLanguage = "en", TempDataFolder? sharedFolder = null)
    {
        folder = sharedFolder ?? new TempDataFolder();
        OwnsFolder = sharedFolder == null;
        Run = new GameRun(folder, new ManualClock(new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc)), systemLanguage);
        // Both recorders have to be registered before Start, so that start-up code finds them and
        // events such as locale_init are caught.
        Run.Scene.Services.Add<IUrlOpener>(Browser);
        Run.Scene.Services.Add<IAnalyticsClient>(Analytics);
        Analytics.Activate();
        Run.Start();
        Run.Runner.RunFrames(2);
    }

    public GameRun Run { get; }

    public RecordingUrlOpener Browser { get; } = new();

    /// <summary>Started from the first frame, so every event goes straight to it.</summary>
    public RecordingAnalyticsClient Analytics { get; } = new();

    /// <summary>
    /// Looks through the events of the whole run, start-up included.
    /// </summary>
    public bool HasEvent(string name) => Analytics.Events.Any(e => e.Name == name);

    /// <summary>The parameters of the last event of that name.</summary>
    public string LastEvent(string name) => Analytics.Events.Last(e => e.Name == name).Json;

    public LocalizationSettings Localization => LocalizationSettings.Of(Run.Scene);

    public ScreensManager Screens => Run.Scene.FindObjectOfType<ScreensManager>()!;

    private bool OwnsFolder { get; }

    /// <summary>
    /// Clicks the real HUD button and runs 30 frames so that the opening is over before the screen
    /// is used.
    /// </summary>
    public SettingsScreen OpenSettings()
    {
        Screens.GameScreen!.settingsButton!.Click();
        Run.Runner.RunFrames(30);
        return Run.Scene.FindObjectOfType<SettingsScreen>()!;
    }

    /// <summary>
    /// Throws with the type's name when nothing is found, so a test fails at the lookup and not at
    /// a later null.
    /// </summary>
    public T Find<T>() where T : class => Run.Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    /// <summary>
    /// Takes the first label on the named node or below it. A missing node and a missing label both
    /// end in the same exception.
    /// </summary>
    public static string TextOf(Engine.Scene.Component screen, string nodeName) =>
        FindNode(screen.Transform, nodeName)?.GameObject.GetComponentInChildren<Label>()?.Text ?? throw new InvalidOperationException($"no label in '{nodeName}'");

    /// <summary>
    /// Searches depth first and tests the node itself before its children, so with repeated names
    /// the first in tree order wins. Returns null when no node matches.
    /// </summary>
    public static Engine.Scene.Transform? FindNode(Engine.Scene.Transform node, string name)
    {
        if (node.GameObject.Name == name)
            return node;
        foreach (var child in node.Children)
        {
            var found = FindNode(child, name);
            if (found != null)
                return found;
        }

        return null;
    }

    public void Dispose()
    {
        // A lent folder stays, because another run may still need the save in it.
        if (OwnsFolder)
            folder.Dispose();
    }
}
