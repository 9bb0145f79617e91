using Oreline.Engine.Scene;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Settings;

/// <summary>A switch of the settings screen: a click runs its callback, and its icon and plate show whether the setting is on.</summary>
public sealed class SettingButton : Component
{
    public Button? button;
    public Image? icon;
    public Sprite? activeIconSprite;
    public Sprite? inactiveIconSprite;
    public Image? btnImage;
    public Sprite? activeBtnSprite;
    public Sprite? inactiveBtnSprite;

    private Action? callback;

    public void Setup(Action onClick)
    {
        callback = onClick;
        if (button != null)
        {
            button.OnClick -= Clicked;
            button.OnClick += Clicked;
        }
    }

    public void SetState(bool isActive)
    {
        if (icon != null)
            icon.Sprite = isActive ? activeIconSprite : inactiveIconSprite;
        if (btnImage != null)
            btnImage.Sprite = isActive ? activeBtnSprite : inactiveBtnSprite;
    }

    private void Clicked() => callback?.Invoke();
}
