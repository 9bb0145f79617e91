/*
 * Composes the language popup with an empty column and gives the LanguagesScreen what it needs to
 * fill it: the parent node and the row template. The rows are created later by the screen's own
 * routine, once localization is ready.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Layout;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Ui.Screens.Settings;

/// <summary>The language list popup: a column of language buttons, filled when it opens.</summary>
public sealed class LanguagesScreenTemplate : ScreenTemplate<LanguagesScreen>
{
    protected override LanguagesScreen Build(Scene scene, Transform? parent)
    {
        var parts = PopupLayout.Build(scene, parent, nameof(LanguagesScreen), new Vector2(860f, 1120f), "languages_title");
        var screen = parts.Root.GameObject.AddComponent<LanguagesScreen>();
        screen.backgroundImage = parts.Backdrop;
        screen.content = parts.Content;
        screen.closeButtons = [parts.CloseButton];

        var list = UiNodes.Stretched(scene, "Languages", parts.Body.Transform);
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        // Added to a button height of 112, this starts each row 140 units below the previous one.
        layout.Spacing = 28f;
        layout.ChildAlignment = UiAlignment.UpperCenter;
        screen.contentParent = list.Transform;
        // Only the template object is created here; the screen throws while filling the list if
        // this is left null.
        screen.languageSwitchButtonPrefab = new LanguageSwitchButtonTemplate();
        return screen;
    }
}
