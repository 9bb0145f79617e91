using Oreline.Engine.Localization;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Settings;

/// <summary>One language of the language list: its name in itself, and a mark while it is the chosen one.</summary>
public sealed class LanguageSwitchButton : Component
{
    public Button? button;
    public Label? languageText;
    public Image? backgroundImage;
    public Sprite? activeBackgroundSprite;
    public Sprite? inActiveBackgroundSprite;
    public GameObject? activeCheckmarkObject;

    private Locale? locale;

    /// <summary>Raised with the button's language when it is clicked.</summary>
    public event Action<Locale>? OnClick;

    public Locale? Locale => locale;

    public void Setup(Locale buttonLocale)
    {
        locale = buttonLocale;
        if (languageText != null)
            languageText.Text = buttonLocale.NativeName;
        if (button != null)
            button.OnClick += Clicked;
        SwitchActive(false);
    }

    public void SwitchActive(bool active)
    {
        if (backgroundImage != null)
            backgroundImage.Sprite = active ? activeBackgroundSprite : inActiveBackgroundSprite;
        activeCheckmarkObject?.SetActive(active);
    }

    private void Clicked()
    {
        if (locale != null)
            OnClick?.Invoke(locale);
    }
}
