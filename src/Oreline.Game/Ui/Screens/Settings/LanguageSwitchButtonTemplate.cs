/*
 * Builds one row of the language list and connects its parts to a LanguageSwitchButton on the
 * row's root. LanguagesScreen instantiates it once per available locale, then calls Setup and
 * SwitchActive on the component, so the row is created without a language.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Settings;

namespace Oreline.Game.Ui.Screens.Settings;

/// <summary>One row of the language list: the language's own name on a plate that fills, with a tick, while it is chosen.</summary>
public sealed class LanguageSwitchButtonTemplate : IGameObjectTemplate
{
    public static readonly Vector2 Size = new(680f, 112f);

    public string Id => nameof(LanguageSwitchButton);

    public GameObject Create(Scene scene, Transform? parent)
    {
        var node = UiNodes.Centred(scene, nameof(LanguageSwitchButton), parent, Size);
        var background = node.AddPanel(SettingsControls.LanguageColor);
        var label = UiNodes.Stretched(scene, "Label", node.Transform).AddLabel(string.Empty, SettingsControls.CaptionFontSize, UiPalette.PopupText);
        label.WordWrap = false;
        // The tick hangs from the middle of the right edge, 28 units inwards, and ignores raycasts
        // so that a tap on it reaches the row's button.
        var check = UiNodes.Node(scene, "Checkmark", node.Transform, new Vector2(72f, 72f), new Vector2(1f, 0.5f), new Vector2(-28f, 0f));
        check.AddImage(UiPalette.PopupText, UiSprites.Check).RaycastTarget = false;

        var button = node.GameObject.AddComponent<LanguageSwitchButton>();
        button.button = node.AddButton();
        button.languageText = label;
        button.backgroundImage = background;
        // The chosen row shows the solid panel and the others the outlined frame; the checkmark is
        // handed over as a whole object, separate from the background.
        button.activeBackgroundSprite = UiSprites.RoundedPanel;
        button.inActiveBackgroundSprite = UiSprites.RoundedFrame;
        button.activeCheckmarkObject = check.GameObject;
        return node.GameObject;
    }
}
