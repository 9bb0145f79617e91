using Oreline.Engine.Localization;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Common;

/// <summary>
/// Shows a string-table text between a fixed prefix and postfix (a number, a sign) in the label on its
/// object, and follows language changes as every other label does.
/// </summary>
public sealed class LocalizedStringAdditive : Component
{
    public LocalizedString localizedString = new();
    public string prefixOriginString = string.Empty;
    public string postfixOriginString = string.Empty;

    private Label? text;
    private LocalizationSettings? settings;

    protected override void Awake()
    {
        text = GameObject.GetComponent<Label>();
        settings = LocalizationSettings.Of(Scene);
        settings.SelectedLocaleChanged += SelectedLocaleChangedListener;
        Write();
    }

    protected override void OnDestroy()
    {
        if (settings != null)
            settings.SelectedLocaleChanged -= SelectedLocaleChangedListener;
    }

    private void SelectedLocaleChangedListener(Locale locale) => Write();

    private void Write()
    {
        if (text != null && settings != null)
            text.Text = prefixOriginString + localizedString.GetLocalizedString(settings) + postfixOriginString;
    }
}
