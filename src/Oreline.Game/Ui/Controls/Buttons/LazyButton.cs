namespace Oreline.Game.Ui.Controls.Buttons;

/// <summary>A button that only punches, such as the plate of an upgrade at its last level.</summary>
public sealed class LazyButton : CustomButton
{
    protected override void ClickAction()
    {
    }
}
