namespace Oreline.Game.Ui.Controls.Buttons;

/// <summary>A button that runs its owner's callback after the press punch.</summary>
public sealed class ActionButton : CustomButton
{
    /// <summary>Names where the button sits, for the owner's records; the button itself does not read it.</summary>
    public string placement = string.Empty;

    public Action? interactAction;

    public void Setup(Action callback)
    {
        interactAction = callback;
        Listen();
    }

    protected override void ClickAction() => interactAction?.Invoke();
}
