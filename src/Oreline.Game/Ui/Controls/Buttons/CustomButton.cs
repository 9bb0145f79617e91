using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Buttons;

/// <summary>
/// The base of the game's buttons: every click punches the button's scale, softer when the button
/// says it is not available, and then runs the subclass's action.
/// </summary>
public abstract class CustomButton : Component
{
    private const float PunchSeconds = 0.15f;
    private static readonly Vector3 Punch = new(-0.1f, -0.1f, -0.1f);

    public Button? button;
    public bool isInteractable = true;

    private bool listening;

    public Button? Button => button;

    public void ClickAnimation()
    {
        Transform.KillTweens(complete: true);
        var vibrato = isInteractable ? 3 : 1;
        Transform.PunchScale(Punch, PunchSeconds, vibrato, vibrato * 0.1f).SetLink(GameObject);
    }

    public void KillClickAnimation()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
    }

    public void SwitchButtonInteractable(bool interactable)
    {
        if (button != null)
            button.Interactable = interactable;
    }

    protected abstract void ClickAction();

    protected override void Start() => Listen();

    protected void Listen()
    {
        if (listening || button == null)
            return;
        button.OnClick += Clicked;
        listening = true;
    }

    private void Clicked()
    {
        ClickAnimation();
        ClickAction();
    }
}
