using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.Ui.Screens;

/// <summary>Any test popup class on the shared popup layout, its close button bound to <see cref="ScreenBase.Close"/>.</summary>
internal sealed class TestPopupTemplate<TPopup> : ScreenTemplate<TPopup> where TPopup : BlurScreen, new()
{
    public const float BackdropAlpha = 0.68f;

    protected override TPopup Build(Scene scene, Transform? parent)
    {
        var parts = PopupLayout.Build(scene, parent, typeof(TPopup).Name, new Vector2(860f, 640f), "Test");
        var popup = parts.Root.GameObject.AddComponent<TPopup>();
        popup.backgroundImage = parts.Backdrop;
        popup.content = parts.Content;
        parts.CloseButton.OnClick += popup.Close;
        return popup;
    }
}
