/*
 * Plays a real game run with the W key held down and checks that opening a screen stops the player
 * and closing it frees them again. The key is set once and never released, so any change in
 * movement comes from the screen. Walked measures by running frames, so each check also moves the
 * game forward.
 */
using System.Numerics;
using Oreline.Engine.Input;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Screens;
using Oreline.Game.Ui.Screens.Settings;
using Oreline.Game.Ui.Screens.UpgradeScreens;

namespace Oreline.Game.Tests.Ui.Screens;

/// <summary>A screen over the world takes the walking keys as it takes a touch: the player stands until it closes.</summary>
public sealed class WalkingKeysUnderScreensTests
{
    private const int SecondOfFrames = 60;
    private const float StandingStill = 0.01f;

    /// <summary>
    /// Names listed here must each have an arm in Open, or the case fails with an exception.
    /// </summary>
    public static TheoryData<string> Screens => new() { nameof(SettingsScreen), nameof(ShopScreen), nameof(PlayerUpgradeScreen), nameof(StaffUpgradeScreen) };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_player_stands_while_a_screen_is_open_and_walks_on_once_it_has_closed(string screenName)
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc))).Start();
        var player = run.Scene.FindObjectOfType<Player>() ?? throw new InvalidOperationException("no player");
        var screens = Mediator.Of(run.Scene).Get<ScreensManager>()!;
        InputState.Of(run.Scene).SetKey(Key.W, false, true, false);
        run.Runner.RunFrames(SecondOfFrames / 4);
        Assert.True(Walked(run, player), "the keys walk the player with no screen open");

        var screen = Open(screens, screenName);
        // Gives the opened screen two frames to take effect before the player's position is
        // sampled.
        run.Runner.RunFrames(2);
        Assert.False(Walked(run, player), $"the player walked under the {screenName}");

        screen.Close();
        // One second covers the closing animation, so the screen is gone before movement is
        // measured again.
        run.Runner.RunFrames(SecondOfFrames);
        Assert.False(screen.IsAlive());
        Assert.True(Walked(run, player), $"the keys still held walk the player once the {screenName} has closed");
    }

    /// <summary>
    /// Compares positions half a second apart; a shift of 0.01 or less counts as standing.
    /// </summary>
    private static bool Walked(GameRun run, Player player)
    {
        var before = player.Transform.Position;
        run.Runner.RunFrames(SecondOfFrames / 2);
        return Vector3.Distance(before, player.Transform.Position) > StandingStill;
    }

    /// <summary>
    /// The cast on the last arm gives the switch its common type, ScreenBase. An unknown name and a
    /// screen that did not open both yield null and end in the exception.
    /// </summary>
    private static ScreenBase Open(ScreensManager screens, string screenName) => (screenName switch
    {
        nameof(SettingsScreen) => screens.OpenScreen<SettingsScreen>(),
        nameof(ShopScreen) => screens.OpenScreen<ShopScreen>(),
        nameof(PlayerUpgradeScreen) => screens.OpenScreen<PlayerUpgradeScreen>(),
        nameof(StaffUpgradeScreen) => screens.OpenScreen<StaffUpgradeScreen>(),
        _ => (ScreenBase?)null,
    }) ?? throw new InvalidOperationException($"no {screenName} opened");
}
