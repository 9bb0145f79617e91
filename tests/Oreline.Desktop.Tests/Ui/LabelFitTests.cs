/*
 * Starts a fresh game scene for each language table, opens the screens one after another and
 * measures their labels at both window sizes. CheckInEverySize calls Check for the visible labels,
 * then again for those it has to reveal, and Misfit judges each label from its computed layout.
 * Problems gather in one shared list, so a single run reports them all instead of stopping at the
 * first. No picture is drawn: the window is needed for its font.
 */
using System.Globalization;
using System.Text;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Desktop.Ui;
using Oreline.Engine.Scene;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Text;
using Oreline.Game.Initialization;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Screens;

namespace Oreline.Desktop.Tests.Ui;

/// <summary>
/// Every screen the game can open, laid out in every language with the window's own font, in a tall and a
/// wide window: each label's text must fit its rect. A wrapping label fits when its lines fit the rect's
/// height and no line breaks inside a word.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LabelFitTests
{
    /// <summary>
    /// Tolerance in layout units, so that rounding in the measured text does not count as a misfit.
    /// </summary>
    private const float Slack = 0.5f;
    private const int OpenFrames = 40;
    private static readonly DateTime Morning = new(2025, 6, 1, 9, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The first size is also the resting one: scenes start in it, and Check returns to it after
    /// measuring.
    /// </summary>
    private static readonly (int Width, int Height)[] WindowSizes = [(540, 960), (1100, 620)];

    [SkippableFact]
    public void Every_label_of_every_screen_fits_its_rect_in_every_language()
    {
        using var window = WindowSession.Open();
        // Widths measured with another font would prove nothing about the real one, so the test is
        // skipped, not failed.
        Skip.IfNot(window.Resources.Font.IsFullFont, "the window's font is missing: the built-in one has other widths");
        var metrics = new RaylibFontMetrics(window.Resources.Font);
        var failures = new List<string>();
        foreach (var table in ShippedContent.Library.StringTables)
        {
            using var data = new TempFolder();
            var scene = GameSceneFactory.CreateGameScene(
                new GameStartOptions(new DataFolder(data.Path), new ManualClock(Morning), ShippedContent.Library, table.Code));
            var ui = UiSystem.Of(scene);
            // Set before the first frames run, so that layouts are measured with the window's font
            // from the start.
            ui.Font = metrics;
            ui.Screen.Resize(WindowSizes[0].Width, WindowSizes[0].Height);
            RunFrames(scene, 2);
            var screens = scene.FindObjectOfType<ScreensManager>()!;
            CheckInEverySize(scene, screens.GameScreen!, table.Code, failures);
            // The game screen is left out because it is already open and was checked just above.
            foreach (var template in ScreenTemplates.All.Where(t => t.ScreenType != typeof(GameScreen)))
            {
                var screen = Open(screens, template.ScreenType);
                Assert.True(screen != null, $"{template.ScreenType.Name} did not open");
                RunFrames(scene, OpenFrames);
                CheckInEverySize(scene, screen, table.Code, failures);
                // The screen is removed and a frame run before the next one opens, so that screens
                // do not pile up in the scene.
                scene.Destroy(screen.GameObject);
                RunFrames(scene, 1);
            }
        }

        Assert.True(failures.Count == 0, $"{failures.Count} labels do not fit:\n" + string.Join("\n", failures));
    }

    /// <summary>
    /// OpenScreen takes the screen as a type argument, known here only at run time, so the call is
    /// made through reflection.
    /// </summary>
    private static ScreenBase? Open(ScreensManager screens, Type screenType) =>
        (ScreenBase?)typeof(ScreensManager).GetMethod(nameof(ScreensManager.OpenScreen))!.MakeGenericMethod(screenType).Invoke(screens, null);

    /// <summary>
    /// The screen as it opened, then with every hidden part shown as well (a last-level plate, an empty
    /// wallet), so texts that only show in another state are measured too.
    /// </summary>
    private static void CheckInEverySize(Scene scene, ScreenBase screen, string language, List<string> failures)
    {
        Check(scene, screen, language, "", failures);
        // Collected before anything is revealed, because afterwards these labels could not be told
        // from those visible from the start.
        var hidden = screen.GameObject.GetComponentsInChildren<Label>(includeInactive: true).Where(l => !l.GameObject.ActiveInHierarchy).ToList();
        if (hidden.Count == 0)
            return;
        var revealed = new List<GameObject>();
        foreach (var label in hidden)
        {
            // A label shows only if its ancestors are active too, so the walk goes up to the
            // screen, leaving the screen itself alone. A parent shared by two hidden labels is
            // recorded once, as it is already active when the second walk reaches it.
            for (var node = label.Transform; node != screen.Transform && node != null; node = node.Parent)
            {
                if (!node.GameObject.ActiveSelf)
                {
                    node.GameObject.SetActive(true);
                    revealed.Add(node.GameObject);
                }
            }
        }

        // Limited to the labels that were hidden, since the visible ones were measured in the
        // first pass.
        Check(scene, screen, language, " (hidden at first)", failures, hidden.ToHashSet());
        // Switches off just the nodes that were switched on above, which puts the screen back as
        // it was.
        foreach (var node in revealed)
            node.SetActive(false);
    }

    private static void Check(Scene scene, ScreenBase screen, string language, string note, List<string> failures, HashSet<Label>? only = null)
    {
        var ui = UiSystem.Of(scene);
        foreach (var (width, height) in WindowSizes)
        {
            ui.Screen.Resize(width, height);
            // Frames run after the resize so that components can react to it, and the layout is
            // then brought up to date before rects are read.
            RunFrames(scene, 2);
            ui.UpdateLayout();
            foreach (var label in screen.GameObject.GetComponentsInChildren<Label>())
            {
                if ((only == null || only.Contains(label)) && Misfit(label) is { } problem)
                    failures.Add($"{language} {width}x{height}{note} {PathOf(label.Transform, screen.Transform)} \"{label.Text}\": {problem}");
            }
        }

        ui.Screen.Resize(WindowSizes[0].Width, WindowSizes[0].Height);
        RunFrames(scene, 1);
    }

    /// <summary>
    /// Returns null when the label fits or is empty, otherwise a short reason for the failure list.
    /// </summary>
    private static string? Misfit(Label label)
    {
        if (label.Text.Length == 0)
            return null;
        var layout = label.GetLayout();
        var rect = label.RectTransform.Rect;
        var lines = layout.Lines;
        for (var i = 0; i + 1 < lines.Count; i++)
        {
            // A break at a space skips that space: "abc def" split there ends one line at 3 and
            // starts the next at 4. Equal indexes mean that no character was dropped, so the break
            // fell between two letters.
            if (lines[i].End == lines[i + 1].Start)
                return "breaks inside a word";
        }

        if (layout.Width <= rect.Width + Slack && layout.Height <= rect.Height + Slack)
            return null;
        return string.Create(CultureInfo.InvariantCulture, $"needs {layout.Width:0} x {layout.Height:0}, has {rect.Width:0} x {rect.Height:0}");
    }

    /// <summary>
    /// Names the label from the screen down, such as Screen/Card/Title. Stopping at the root's
    /// parent keeps the root's own name in the path.
    /// </summary>
    private static string PathOf(Transform node, Transform root)
    {
        var path = new StringBuilder(node.GameObject.Name);
        for (var parent = node.Parent; parent != null && parent != root.Parent; parent = parent.Parent)
            path.Insert(0, parent.GameObject.Name + "/");
        return path.ToString();
    }

    private static void RunFrames(Scene scene, int frames)
    {
        for (var i = 0; i < frames; i++)
            scene.RunFrame(GameTime.FrameStep);
    }
}
