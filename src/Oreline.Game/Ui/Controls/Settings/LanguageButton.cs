/*
 * Keeps a label in step with the selected locale and opens the languages screen on a click. Start
 * runs a routine that waits for localization, shows the current locale, then subscribes to the
 * button and to later locale changes. OnDestroy drops the locale subscription and has the tracker
 * check for a change.
 */
using Oreline.Engine.Localization;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Screens.Settings;

namespace Oreline.Game.Ui.Controls.Settings;

/// <summary>
/// Shows the chosen language by its own name and opens the language list. When it goes (its screen closed)
/// the locale tracker reports a language that changed meanwhile.
/// </summary>
public sealed class LanguageButton : Component
{
    public Button? button;
    public Label? languageText;

    private LocalizationSettings? settings;

    public void OpenLanguagePopup() => Mediator.Of(Scene).Get<ScreensManager>()?.OpenScreen<LanguagesScreen>();

    public void UpdateLanguage(Locale locale)
    {
        if (languageText != null)
            languageText.Text = locale.NativeName;
    }

    protected override void Start() => this.StartRoutine(StartRoutine);

    protected override void OnDestroy()
    {
        // Null until the routine is about to subscribe, so a button destroyed during the wait has
        // no handler to remove.
        if (settings != null)
            settings.SelectedLocaleChanged -= UpdateLanguage;
        Mediator.Of(Scene).Get<LocaleTracker>()?.TryUpdateLocale();
    }

    private async FrameTask StartRoutine(CancellationToken token)
    {
        var localization = LocalizationSettings.Of(Scene);
        if (!localization.IsInitialized)
            await Scene.Tasks.WaitUntil(() => localization.IsInitialized, token);
        // The event reports only later changes, so the locale already selected is written here
        // first.
        if (localization.SelectedLocale != null)
            UpdateLanguage(localization.SelectedLocale);
        if (button != null)
            button.OnClick += OpenLanguagePopup;
        settings = localization;
        localization.SelectedLocaleChanged += UpdateLanguage;
    }
}
