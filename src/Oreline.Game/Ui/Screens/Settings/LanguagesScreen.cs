/*
 * Fills a popup with one button per available locale and keeps the chosen one marked. Setup starts
 * a routine that waits for localization, builds the buttons and remembers them by locale. Later
 * clicks go through SwitchLocale, which uses that map to unmark the old button and mark the new
 * one.
 */
using Oreline.Engine.Localization;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Settings;

namespace Oreline.Game.Ui.Screens.Settings;

/// <summary>The language list: a button per language the string tables offer; a click makes it the interface's language at once.</summary>
public sealed class LanguagesScreen : BlurScreen
{
    public Button[] closeButtons = [];
    public Transform? contentParent;
    public IGameObjectTemplate? languageSwitchButtonPrefab;

    private readonly Dictionary<Locale, LanguageSwitchButton> localesButtonMap = new();
    private LocalizationSettings? settings;

    protected override void SetupInternal()
    {
        foreach (var closeButton in closeButtons)
            closeButton.OnClick += Close;
        this.StartRoutine(FillRoutine);
    }

    private async FrameTask FillRoutine(CancellationToken token)
    {
        var localization = LocalizationSettings.Of(Scene);
        // The locale list is read only after initialization; the token lets the wait be cancelled.
        if (!localization.IsInitialized)
            await Scene.Tasks.WaitUntil(() => localization.IsInitialized, token);
        // This has to be set before any button is subscribed, because SwitchLocale uses the field
        // without a null check.
        settings = localization;
        var template = languageSwitchButtonPrefab ?? throw new InvalidOperationException($"The language list '{Name}' has no button template.");
        foreach (var locale in localization.AvailableLocales)
        {
            var button = Scene.Instantiate(template, contentParent).GetComponent<LanguageSwitchButton>()
                ?? throw new InvalidOperationException($"The template '{template.Id}' built no {nameof(LanguageSwitchButton)}.");
            button.Setup(locale);
            localesButtonMap[locale] = button;
            button.OnClick += SwitchLocale;
        }

        // Selecting the current locale again marks its button through the same path as a click.
        // With no locale selected, no row is marked until the player picks one.
        if (localization.SelectedLocale != null)
            SwitchLocale(localization.SelectedLocale);
    }

    private void SwitchLocale(Locale target)
    {
        var current = settings!.SelectedLocale;
        // The old button is looked up before the selection changes. If the target is already
        // selected, its button goes off and on again and ends up marked.
        if (current != null && localesButtonMap.TryGetValue(current, out var oldButton))
            oldButton.SwitchActive(false);
        settings.SelectedLocale = target;
        // The selection is read back, so the mark follows what the settings hold; a locale without
        // a button is skipped.
        if (settings.SelectedLocale != null && localesButtonMap.TryGetValue(settings.SelectedLocale, out var newButton))
            newButton.SwitchActive(true);
    }
}
