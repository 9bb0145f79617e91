using BenchmarkDotNet.Attributes;
using Oreline.Engine.Hosting;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Layout;

namespace Oreline.Benchmarks;

/// <summary>
/// The game scene's UI (the HUD and the world labels) with an open screen of 400 nodes on top
/// (<see cref="BenchScreen"/>): a frame's three layouts as they were, every canvas in full; the same
/// three when nothing changed and after one card's title changed; and, in the real window at 540 x 960,
/// the UI laid out and drawn after such a change. The drawn ones need a display (xvfb-run where there is none).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(OneThreadConfig))]
[InvocationCount(240)]
public class UiFrameBenchmark
{
    private const int LayoutsPerFrame = 3;
    private const string ShortTitle = "Carry capacity 1";
    private const string LongTitle = "Carry capacity 1, now with a longer title that wraps";

    private BenchGameScene? game;
    private BenchScreen? screen;
    private BenchWindow? window;
    private UiSystem? ui;
    private bool longTitle;

    [GlobalSetup(Targets = [nameof(FullLayouts), nameof(SteadyLayouts), nameof(LayoutsAfterOneChange)])]
    public void Build()
    {
        // The game scene just started: the HUD on the main canvas and the world's labels.
        game = new BenchGameScene(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        new SceneRunner(game.Scene).RunFrames(30);
        screen = new BenchScreen(game.Scene);
        ui = UiSystem.Of(game.Scene);
        ui.UpdateLayout();
        ui.UpdateLayout();
    }

    [GlobalSetup(Targets = [nameof(DrawnSteadyFrame), nameof(DrawnFrameAfterOneChange)])]
    public void BuildInWindow()
    {
        window = BenchWindow.Open();
        Build();
        window.Show(game!.Scene);
        window.DrawUi(game.Scene);
        window.DrawUi(game.Scene);
    }

    [Benchmark(Baseline = true)]
    public void FullLayouts()
    {
        var canvases = ui!.Canvases;
        for (var pass = 0; pass < LayoutsPerFrame; pass++)
        {
            for (var i = 0; i < canvases.Count; i++)
            {
                if (!canvases[i].IsRoot)
                    continue;
                canvases[i].FitToScreen(ui.Screen);
                LayoutPass.Run(canvases[i].RectTransform);
            }
        }
    }

    [Benchmark]
    public void SteadyLayouts()
    {
        for (var pass = 0; pass < LayoutsPerFrame; pass++)
            ui!.UpdateLayout();
    }

    [Benchmark]
    public void LayoutsAfterOneChange()
    {
        ChangeOneTitle();
        SteadyLayouts();
    }

    [Benchmark]
    public void DrawnSteadyFrame()
    {
        SteadyLayouts();
        window!.DrawUi(game!.Scene);
    }

    [Benchmark]
    public void DrawnFrameAfterOneChange()
    {
        ChangeOneTitle();
        DrawnSteadyFrame();
    }

    [GlobalCleanup]
    public void Close()
    {
        game?.Dispose();
        window?.Dispose();
        (game, screen, window, ui) = (null, null, null, null);
    }

    private void ChangeOneTitle()
    {
        longTitle = !longTitle;
        screen!.FirstCardTitle.Text = longTitle ? LongTitle : ShortTitle;
    }
}
