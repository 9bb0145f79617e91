/*
 * Checks that a language choice reaches open labels, the check marks, the saved record and the
 * analytics events. The tests drive the real buttons through SettingsRun: the settings screen
 * opens first, then the languages screen from its language button, and the choice is made there.
 * The change event is expected once the settings have closed, so the tests look for it after
 * closing and running frames. SwitchAndClose packs that path for repeated switches, and
 * AdditiveLabel supplies a label outside both screens.
 */
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Common;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Settings;
using Oreline.Game.Ui.Screens;
using Oreline.Game.Ui.Screens.Settings;

namespace Oreline.Game.Tests.Ui.Settings;

public class LanguageSwitchTests
{
    [Fact]
    public void ChoosingALanguageTranslatesEveryOpenLabelMovesTheMarkAndIsReportedOnceTheSettingsClose()
    {
        using var run = new SettingsRun();
        var settings = run.OpenSettings();
        // This label sits on the HUD, so it shows that the switch also reaches text outside the
        // settings, and that the fixed prefix and postfix survive it.
        var additive = AdditiveLabel(run, "settings_music", prefix: "1. ", postfix: " ♪");
        Assert.Equal("Settings", SettingsRun.TextOf(settings, "Title"));
        Assert.Equal("1. Music ♪", additive.Text);

        run.Find<LanguageButton>().button!.Click();
        run.Run.Runner.RunFrames(30);
        var languages = run.Find<LanguagesScreen>();
        // Copies the buttons in child order, so index 0 is English and index 1 is Deutsch in the
        // checks below.
        var buttons = languages.contentParent!.Children.Select(c => c.GameObject.GetComponent<LanguageSwitchButton>()!).ToList();
        Assert.Equal(["English", "Deutsch", "Français", "Español", "Русский"], buttons.Select(b => b.languageText!.Text));
        Assert.Equal([true, false, false, false, false], buttons.Select(b => b.activeCheckmarkObject!.ActiveSelf));

        // The second click picks the language already chosen. It must change nothing: the event
        // below still has to read en_de, not de_de.
        buttons[1].button!.Click();
        buttons[1].button!.Click();

        Assert.Equal("de", run.Localization.SelectedLocale!.Code);
        Assert.Equal([false, true, false, false, false], buttons.Select(b => b.activeCheckmarkObject!.ActiveSelf));
        Assert.Same(UiSprites.RoundedPanel, buttons[1].backgroundImage!.Sprite);
        Assert.Equal("Einstellungen", SettingsRun.TextOf(settings, "Title"));
        Assert.Equal("Musik", SettingsRun.TextOf(settings, "Music"));
        Assert.Equal("Sprache", SettingsRun.TextOf(languages, "Title"));
        Assert.Equal("Deutsch", run.Find<LanguageButton>().languageText!.Text);
        Assert.Equal("1. Musik ♪", additive.Text);
        // The labels are already German here, yet nothing is reported, because the report waits
        // for the settings to close.
        Assert.False(run.HasEvent("locale_changed"));

        // Closes the languages screen first, as it lies over the settings, then gives both
        // closings time to finish.
        languages.closeButtons[0].Click();
        settings.closeButtons[0].Click();
        run.Run.Runner.RunFrames(30);

        Assert.Equal("de", run.Run.PlayerDB.localeCode);
        Assert.Contains("\"old_new\":\"en_de\"", run.LastEvent("locale_changed"));
    }

    [Fact]
    public void SwitchingThereAndBackReportsBothChangesAndTheChoiceOutlivesTheRun()
    {
        // Declared before both runs, so it is disposed after them. A run that is handed a folder
        // leaves it in place, which keeps the save for the second run.
        using var folder = new TempDataFolder();
        using (var run = new SettingsRun(sharedFolder: folder))
        {
            SwitchAndClose(run, "fr");
            Assert.Contains("\"old_new\":\"en_fr\"", run.LastEvent("locale_changed"));
            SwitchAndClose(run, "en");
            Assert.Contains("\"old_new\":\"fr_en\"", run.LastEvent("locale_changed"));
            // Leaves es in the save, which differs from the first run's en and from the next run's
            // system language de, so the value read below can only come from the save.
            SwitchAndClose(run, "es");
        }

        using var next = new SettingsRun(systemLanguage: "de", sharedFolder: folder);
        Assert.Equal("es", next.Localization.SelectedLocale!.Code);
        Assert.Equal("Ajustes", SettingsRun.TextOf(next.OpenSettings(), "Title"));
    }

    /// <summary>
    /// Covers a language the game has (ru stays ru) and one it lacks (pt falls back to en). The
    /// event carries the language shown, not the one the system asked for.
    /// </summary>
    [Theory]
    [InlineData("ru", "ru", "Настройки")]
    [InlineData("pt", "en", "Settings")]
    public void TheFirstStartShowsTheSystemsLanguageWhenTheGameHasItAndReportsIt(string system, string shown, string title)
    {
        using var run = new SettingsRun(system);

        // The tracker starts before the game's start-up registers the record; it must wait for it to report.
        Assert.Equal(shown, run.Localization.SelectedLocale!.Code);
        Assert.Equal(shown, run.Run.PlayerDB.localeCode);
        Assert.Contains($"\"locale\":\"{shown}\"", run.LastEvent("locale_init"));
        Assert.Equal(title, SettingsRun.TextOf(run.OpenSettings(), "Title"));
    }

    /// <summary>
    /// Makes one full switch from the closed settings back to closed settings, so that calls can
    /// follow one another. The immediate closes skip the closing animation, and two frames are then
    /// enough for the event to be sent.
    /// </summary>
    private static void SwitchAndClose(SettingsRun run, string code)
    {
        var settings = run.OpenSettings();
        run.Find<LanguageButton>().button!.Click();
        run.Run.Runner.RunFrames(30);
        var languages = run.Find<LanguagesScreen>();
        // Single throws unless exactly one button offers the code, so a missing or doubled
        // language fails here.
        languages.contentParent!.Children.Select(c => c.GameObject.GetComponent<LanguageSwitchButton>()!)
            .Single(b => b.Locale!.Code == code).button!.Click();
        languages.CloseImmediate();
        settings.CloseImmediate();
        run.Run.Runner.RunFrames(2);
    }

    /// <summary>
    /// Builds a label whose translated text stands between two fixed strings, and returns it ready
    /// to read. The key is only its first text.
    /// </summary>
    private static Label AdditiveLabel(SettingsRun run, string key, string prefix, string postfix)
    {
        var node = UiNodes.Stretched(run.Run.Scene, "Additive", run.Screens.GameScreen!.Content);
        var label = node.AddLabel(key, 40f, UiPalette.TextLight);
        var additive = node.GameObject.AddComponent<LocalizedStringAdditive>();
        additive.localizedString = new Oreline.Engine.Localization.LocalizedString(key);
        additive.prefixOriginString = prefix;
        additive.postfixOriginString = postfix;
        // Wakes the new component after its three fields are set, so that it starts with them and
        // the caller can check the text without running a frame.
        run.Run.Scene.AwakePending();
        return label;
    }
}
