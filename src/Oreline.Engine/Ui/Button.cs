using System.Numerics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui.Events;

namespace Oreline.Engine.Ui;

/// <summary>
/// Clicks when a press and its release both land on it. A button that is not interactable (itself or
/// through a canvas group above it) takes the press but never clicks. While pressed its target graphic
/// is tinted and, when <see cref="PressedScale"/> is not 1, its object is scaled.
/// </summary>
public sealed class Button : Component, IPointerPressHandler
{
    private Graphic? targetGraphic;
    private Vector3 scaleBeforePress;
    private bool scaledByPress;

    public bool Interactable { get; set; } = true;

    public ColorRgba PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);
    public ColorRgba DisabledTint { get; set; } = new(0.7f, 0.7f, 0.7f, 0.7f);

    /// <summary>Scale of the object while pressed; 1 leaves the scale alone (for buttons that animate themselves).</summary>
    public float PressedScale { get; set; } = 1f;

    public bool IsPressed { get; private set; }

    public event Action? OnClick;

    /// <summary>The graphic tinted by the button's state; the graphic on its own object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.TintSource == this)
                targetGraphic.TintSource = null;
            targetGraphic = value;
            if (value != null)
                value.TintSource = this;
        }
    }

    /// <summary>Interactable itself, live, and not switched off by any canvas group above it.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled)
                return false;
            for (var node = Transform; node != null; node = node.Parent)
            {
                var group = node.GameObject.GetComponent<CanvasGroup>();
                if (group != null && group.IsActiveAndEnabled && !group.Interactable)
                    return false;
            }

            return true;
        }
    }

    public ColorRgba CurrentTint => !IsInteractableInHierarchy ? DisabledTint : IsPressed ? PressedTint : ColorRgba.White;

    /// <summary>Runs the click listeners as a real click would (for code that presses buttons).</summary>
    public void Click()
    {
        if (!IsInteractableInHierarchy)
            return;
        var listeners = OnClick;
        if (listeners == null)
            return;
        try
        {
            listeners();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Click on '{Name}'");
        }
    }

    void IPointerPressHandler.OnPointerDown(PointerEvent pointer)
    {
        if (!IsInteractableInHierarchy)
            return;
        IsPressed = true;
        if (PressedScale == 1f)
            return;
        scaleBeforePress = Transform.LocalScale;
        Transform.LocalScale = scaleBeforePress * PressedScale;
        scaledByPress = true;
    }

    void IPointerPressHandler.OnPointerUp(PointerEvent pointer) => Release();

    void IPointerPressHandler.OnPointerClick(PointerEvent pointer) => Click();

    protected override void Awake()
    {
        if (targetGraphic == null)
            TargetGraphic = GameObject.GetComponent<Graphic>();
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        IsPressed = false;
        if (!scaledByPress)
            return;
        Transform.LocalScale = scaleBeforePress;
        scaledByPress = false;
    }
}
