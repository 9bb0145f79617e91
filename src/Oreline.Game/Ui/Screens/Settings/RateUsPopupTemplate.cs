/*
 * Composes the rating request on the shared popup layout and gives RateUsPopup its two answer
 * buttons. Their clicks are connected later, when the popup's Init receives the actions to run.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Ui.Screens.Settings;

/// <summary>The rate-us popup: a row of stars, the request, and the two answers; no close button, the player answers.</summary>
public sealed class RateUsPopupTemplate : ScreenTemplate<RateUsPopup>
{
    private const int StarCount = 5;
    private const float StarSize = 110f;

    protected override RateUsPopup Build(Scene scene, Transform? parent)
    {
        var parts = PopupLayout.Build(scene, parent, nameof(RateUsPopup), new Vector2(900f, 940f), "rate_us_title");
        // The layout comes with a close button, so it is switched off and not handed to the popup,
        // leaving the two answers as the controls built here.
        parts.CloseButton.GameObject.SetActive(false);
        var popup = parts.Root.GameObject.AddComponent<RateUsPopup>();
        popup.backgroundImage = parts.Backdrop;
        popup.content = parts.Content;

        var body = parts.Body.Transform;
        for (var i = 0; i < StarCount; i++)
        {
            // Centres the row around x = 0 with a step of 110 + 16 = 126: star 0 lands at (0 - 2)
            // * 126 = -252, star 2 at 0 and star 4 at 252.
            var x = (i - (StarCount - 1) * 0.5f) * (StarSize + 16f);
            UiNodes.Node(scene, $"Star{i + 1}", body, new Vector2(StarSize, StarSize), new Vector2(0.5f, 1f), new Vector2(x, -10f))
                .AddImage(UiPalette.PopupHeader, UiSprites.Star).RaycastTarget = false;
        }

        var text = UiNodes.Node(scene, "Text", body, new Vector2(760f, 260f), new Vector2(0.5f, 1f), new Vector2(0f, -160f));
        text.AddLocalizedLabel("rate_us_text", 48f, UiPalette.PopupText);

        // Both answers hang from the body's bottom edge, the rate button 150 units up and the skip
        // link 20, so the link's height of 90 fits beneath the button.
        popup.rateButton = SettingsControls.Pill(scene, body, "RateButton", new Vector2(620f, 120f), new Vector2(0.5f, 0f), new Vector2(0f, 150f),
            SettingsControls.SwitchColor, "rate_us_rate").Button;
        popup.skipButton = SettingsControls.Link(scene, body, "SkipButton", "rate_us_skip", new Vector2(0f, 20f));
        return popup;
    }
}
