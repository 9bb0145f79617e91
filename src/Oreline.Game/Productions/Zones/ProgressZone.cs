using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;
using Oreline.Game.Abstract;

namespace Oreline.Game.Productions.Zones;

/// <summary>
/// A hold zone: while the player stands in it a fill grows, and when the hold time is reached the
/// zone's action runs. The player drives the timing; the zone shows the progress.
/// </summary>
public abstract class ProgressZone : Component, IInteractable
{
    /// <summary>How long the player must stand in the zone.</summary>
    public float targetInteractTime = 1.5f;

    /// <summary>The floor marking.</summary>
    public Transform? zoneView;

    public Image? fillImage;

    private Action? interactAction;

    public float TargetInteractTime => targetInteractTime;

    public bool IsLockInteraction { get; set; }

    public Vector3 InteractZoneViewDefaultScale { get; protected set; }

    public bool CanFastInteraction => false;

    public PrimitiveRenderer? InteractZoneViewSpriteRenderer => null;

    public virtual bool WithInteractVisualization => true;

    public GameObject? InteractZoneView => zoneView?.GameObject;

    public virtual void Setup(Action interactAction)
    {
        this.interactAction = interactAction;
        if (InteractZoneViewDefaultScale == Vector3.Zero && zoneView != null)
            InteractZoneViewDefaultScale = zoneView.LocalScale;
        SetFill(0f);
    }

    public virtual void SetProgress(float progress) => SetFill(progress);

    public virtual void Interact() => interactAction?.Invoke();

    void IInteractable.UnMarkInteract() => UnMarkInteractInternal();

    /// <summary>The player has left the zone.</summary>
    protected abstract void UnMarkInteractInternal();

    protected void SetFill(float amount)
    {
        if (fillImage != null)
            fillImage.FillAmount = amount;
    }

    protected float Fill => fillImage?.FillAmount ?? 0f;

    /// <summary>The fill shrinks back to empty, ending with the zone.</summary>
    protected void TweenFillToZero(float seconds)
    {
        if (fillImage is not { } image || image.FillAmount <= 0f)
            return;
        Scene.Tweens.To(() => image.FillAmount, amount => image.FillAmount = amount, 0f, seconds).SetTarget(image).SetLink(this);
    }
}
