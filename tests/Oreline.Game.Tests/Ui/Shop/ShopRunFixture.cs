/*
 * Starts the game over a temporary save and gives shop tests one place to open the shop, pass
 * time, turn the wheel and measure the list. The constructor writes the seed, starts the game and
 * runs two frames; the managers and the shop are then looked up in the scene at each use. Disposal
 * deletes the folder.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Controls.Shop;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.Ui.Shop;

/// <summary>The started game over a seeded save, with helpers to open the shop and read where its list stands.</summary>
internal sealed class ShopRunFixture : IDisposable
{
    private readonly TempDataFolder folder = new();

    public ShopRunFixture(Action<LocalDB.PlayerDB>? seed = null)
    {
        // The save has to be written before the game starts, as that is when it is loaded.
        if (seed != null)
            Productions.Purchases.ShopRun.SeedSave(folder, seed);
        Run = new GameRun(folder, new ManualClock(new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc))).Start();
        Run.Runner.RunFrames(2);
    }

    public GameRun Run { get; }

    public Scene Scene => Run.Scene;

    public ScreensManager Screens => Mediator.Of(Scene).Get<ScreensManager>()!;

    public CurrencyManager Wallet => Mediator.Of(Scene).Get<CurrencyManager>()!;

    /// <summary>
    /// Null while no shop is found in the scene, which tests use to see whether one has opened.
    /// </summary>
    public ShopScreen? Shop => Scene.FindObjectOfType<ShopScreen>();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Counts 60 frames to a second and rounds up, so 0.25 seconds is 15 frames and a tiny time
    /// still runs one.
    /// </summary>
    public void RunSeconds(float seconds) => Run.Runner.RunFrames((int)MathF.Ceiling(seconds * 60f));

    public ShopScreen OpenShop()
    {
        var shop = Screens.OpenScreen<ShopScreen>()!;
        // The screen exists at once but becomes active only after its opening, so this waits up to
        // 120 frames for it.
        Run.Runner.RunUntil(() => shop.IsActive, maxFrames: 120);
        return shop;
    }

    /// <summary>How far the section's top lies below the viewport's top, in canvas units.</summary>
    public static float HeaderDepth(ShopScreen shop, ShopSectionType section)
    {
        var header = shop.ShopSections.Single(entry => entry.Key == section).Value;
        var viewport = shop.viewport!;
        // The header and the viewport have different parents, so both are compared in the
        // viewport's own space.
        Matrix3x2.Invert(viewport.CanvasMatrix, out var toViewport);
        // Takes the header's origin out to the canvas and back into the viewport.
        var top = Vector2.Transform(Vector2.Transform(Vector2.Zero, header.CanvasMatrix), toViewport).Y;
        // Y grows upwards, so a header below the top edge gives a positive depth and one scrolled
        // past it a negative one.
        return viewport.Rect.YMax - top;
    }

    public ShopTabButton SelectedTab(ShopScreen shop) => shop.tabs[shop.currentTabIndex];

    /// <summary>Turns the mouse wheel over the middle of the list, notch by notch, a frame each.</summary>
    public void Wheel(float notches)
    {
        var ui = UiSystem.Of(Scene);
        var over = new Vector2(ui.Screen.Width * 0.5f, ui.Screen.Height * 0.75f);
        // Only the direction goes into each frame; the size of notches sets the number of frames.
        // So -3 gives three frames of -1, and 0 gives none.
        var step = MathF.Sign(notches);
        for (var i = 0; i < MathF.Abs(notches); i++)
        {
            ui.Input.SetPointer(over, down: false, held: false, up: false);
            ui.Input.SetWheel(step);
            ui.ProcessInput();
            Run.Runner.RunFrames(1);
        }

        // Clears the wheel so that frames run later do not go on scrolling.
        ui.Input.SetWheel(0f);
    }
}
