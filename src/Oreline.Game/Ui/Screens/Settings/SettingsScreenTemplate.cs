/*
 * Composes the settings popup: rows placed from the top of the body and links placed from its
 * bottom. The three switches go to SettingsScreen, which connects them during its setup, while the
 * language button gets its own LanguageButton component and is not known to the screen. The two
 * links are subscribed right here.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Settings;

namespace Oreline.Game.Ui.Screens.Settings;

/// <summary>The settings popup: three switch rows, the language row, and the two links at the bottom.</summary>
public sealed class SettingsScreenTemplate : ScreenTemplate<SettingsScreen>
{
    /// <summary>
    /// A row's height plus a gap, 120 + 36 = 156, so the four rows start at 0, 156, 312 and 468
    /// below the body's top.
    /// </summary>
    private const float RowStep = SettingsControls.RowHeight + 36f;

    protected override SettingsScreen Build(Scene scene, Transform? parent)
    {
        var parts = PopupLayout.Build(scene, parent, nameof(SettingsScreen), new Vector2(900f, 1180f), "settings_title");
        var screen = parts.Root.GameObject.AddComponent<SettingsScreen>();
        screen.backgroundImage = parts.Backdrop;
        screen.content = parts.Content;
        screen.closeButtons = [parts.CloseButton];

        var body = parts.Body.Transform;
        // Row returns the whole row node with its caption on the left, and Switch then attaches
        // the control to its right end.
        screen.musicButton = SettingsControls.Switch(scene, SettingsControls.Row(scene, body, "Music", "settings_music", 0f));
        screen.soundsButton = SettingsControls.Switch(scene, SettingsControls.Row(scene, body, "Sounds", "settings_sounds", RowStep));
        screen.vibrationsButton = SettingsControls.Switch(scene, SettingsControls.Row(scene, body, "Vibrations", "settings_vibrations", 2f * RowStep));

        var languageRow = SettingsControls.Row(scene, body, "Language", "settings_language", 3f * RowStep);
        // A null key makes a plain label with empty text instead of a localized one, leaving the
        // caption to the LanguageButton that receives it below.
        var (button, label) = SettingsControls.Pill(scene, languageRow.Transform, "LanguageButton", new Vector2(340f, 104f), new Vector2(1f, 0.5f),
            Vector2.Zero, SettingsControls.LanguageColor, labelKey: null);
        var languageButton = button.GameObject.AddComponent<LanguageButton>();
        languageButton.button = button;
        languageButton.languageText = label;

        // The screen keeps no fields for the links, so their clicks are connected during the
        // build. With a link height of 90, the offsets 100 and 0 leave 10 units between the two.
        SettingsControls.Link(scene, body, "PrivacyPolicy", "settings_privacy_policy", new Vector2(0f, 100f)).OnClick += screen.PrivacyPolicyLink;
        SettingsControls.Link(scene, body, "TermsOfService", "settings_terms", new Vector2(0f, 0f)).OnClick += screen.TermsOfServiceLink;
        return screen;
    }
}
