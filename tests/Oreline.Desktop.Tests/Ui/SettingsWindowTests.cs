/*
 * Drives the shipped game scene with clicks sent to its window, then checks the player's stored
 * sound flag, the texts of the open screens and the pixels of a saved screenshot. The steps form a
 * chain: the language list opens from a button on the settings screen, so that screen must be
 * active first. Each click is aimed at a centre worked out from the current layout, and the
 * scene's state is awaited before the next screen is looked up.
 */
using System.Numerics;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.LocalDB;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Controls.Settings;
using Oreline.Game.Ui.Screens.Settings;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Ui;

/// <summary>
/// The real game in its window, played with the real mouse: the HUD's gear opens the settings, the sound
/// switch turns sound off, and choosing Deutsch in the language list turns the open screens German.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests
{
    public static readonly string GermanShotPath = ShotFolder.PathOf("oreline-settings-german.png");

    [SkippableFact]
    public void TheSettingsSwitchSoundAndTheLanguageListTurnsTheInterfaceGerman()
    {
        RealMouse.SkipUnlessAvailable();
        using var window = WindowSession.Open();
        using var data = new TempFolder();
        var scene = ShippedContent.CreateGameScene(data.Path);
        // Without this, a picture left by an earlier run could be loaded below in place of this
        // run's.
        File.Delete(GermanShotPath);
        var ui = UiSystem.Of(scene);
        // RealMouse turns layout boxes into window pixels through this screen size, so it has to
        // match the window.
        ui.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        scene.RunFrame(GameTime.FrameStep);
        var screens = scene.FindObjectOfType<ScreensManager>()!;
        window.Run(scene, 10, shotPath: null);

        RealMouse.Click(window, scene, RealMouse.Centre(ui, screens.GameScreen!.settingsButton!));
        window.RunUntil(scene, () => scene.FindObjectOfType<SettingsScreen>() is { IsActive: true }, maxFrames: 120, "the settings did not open");
        var settings = scene.FindObjectOfType<SettingsScreen>()!;
        RealMouse.Click(window, scene, RealMouse.Centre(ui, settings.soundsButton!));
        Assert.False(Mediator.Of(scene).Get<PlayerDB>()!.isSoundsEnable);

        RealMouse.Click(window, scene, RealMouse.Centre(ui, scene.FindObjectOfType<LanguageButton>()!));
        window.RunUntil(scene, () => scene.FindObjectOfType<LanguagesScreen>() is { IsActive: true }, maxFrames: 120, "the language list did not open");
        // Single throws unless exactly one button carries the code "de".
        var german = scene.FindObjectsOfType<LanguageSwitchButton>().Single(b => b.Locale!.Code == "de");
        RealMouse.Click(window, scene, RealMouse.Centre(ui, german));
        window.Run(scene, 5, GermanShotPath);

        Assert.Equal("Sprache", TitleOf(scene.FindObjectOfType<LanguagesScreen>()!));
        Assert.Equal("Einstellungen", TitleOf(settings));
        Assert.Equal("Deutsch", scene.FindObjectOfType<LanguageButton>()!.languageText!.Text);
        using var shot = Screenshot.Load(GermanShotPath);
        var centre = RealMouse.Centre(ui, german);
        // Blue must exceed red by more than 80 here, 60 pixels left of the centre: red 60 with
        // blue 150 passes.
        var plate = shot[(int)centre.X - 60, (int)centre.Y];
        Assert.True(plate.B > plate.R + 80, $"the chosen language's plate is not filled: {plate}");
    }

    /// <summary>
    /// First throws if the screen has no label named "Title".
    /// </summary>
    private static string TitleOf(Component screen) =>
        screen.GameObject.GetComponentsInChildren<Label>().First(l => l.Name == "Title").Text;
}
