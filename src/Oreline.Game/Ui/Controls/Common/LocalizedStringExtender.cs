using Oreline.Engine.Localization;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Common;

/// <summary>
/// Shows a string-table text in the label on its object, in the selected language, and again after every
/// language change. Texts with places ("{0}") take their values with <see cref="SetArguments"/>, shown at
/// the next <see cref="Refresh"/>. Templates add it with <c>UiNodes.AddLocalizedLabel</c>.
/// </summary>
public sealed class LocalizedStringExtender : Component
{
    public LocalizedString localizedString = new();

    private Label? text;
    private LocalizationSettings? settings;

    public void SetArguments(params object[] args) => localizedString.Arguments = args;

    /// <summary>Resolves the text again, with the current language and arguments, into the label.</summary>
    public void Refresh()
    {
        if (text != null && settings != null)
            text.Text = localizedString.GetLocalizedString(settings);
    }

    // On creation rather than at the first frame, so a screen never draws a key for one frame.
    protected override void Awake()
    {
        text = GameObject.GetComponent<Label>();
        settings = LocalizationSettings.Of(Scene);
        settings.SelectedLocaleChanged += SelectedLocaleChangedListener;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (settings != null)
            settings.SelectedLocaleChanged -= SelectedLocaleChangedListener;
    }

    private void SelectedLocaleChangedListener(Locale locale) => Refresh();
}
