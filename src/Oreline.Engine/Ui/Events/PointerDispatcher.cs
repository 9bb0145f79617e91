using System.Numerics;
using Oreline.Engine.Input;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Ui.Events;

/// <summary>
/// Turns the frame's pointer into UI events: the press goes to the nearest press handler at or above
/// the hit object, a move past the threshold hands the press over to the nearest drag handler (no click
/// then), and a release over the same press handler clicks it. Any press that hits the UI is consumed.
/// </summary>
internal sealed class PointerDispatcher
{
    /// <summary>Window pixels the pointer may wander before a press becomes a drag.</summary>
    public const float DragThreshold = 12f;

    private IPointerPressHandler? pressed;
    private IDragHandler? dragCandidate;
    private bool pressActive;
    private bool dragging;
    private Vector2 pressPosition;

    public void Process(UiSystem ui, InputState input)
    {
        if (input.PointerDown)
        {
            if (pressActive)
                EndPress(ui, input, allowClick: false);
            BeginPress(ui, input);
        }
        else if (pressActive && input.PointerHeld)
        {
            Move(input);
        }

        if (input.PointerUp && pressActive)
            EndPress(ui, input, allowClick: true);

        if (input.WheelDelta != 0f)
            Scroll(ui, input);
    }

    private void BeginPress(UiSystem ui, InputState input)
    {
        var hit = ui.Raycast(input.PointerPosition);
        if (hit == null)
            return;
        input.ConsumePointer();
        pressActive = true;
        dragging = false;
        pressPosition = input.PointerPosition;
        if (hit.Graphic is InputLocker)
        {
            pressed = null;
            dragCandidate = null;
            return;
        }

        pressed = FindHandler<IPointerPressHandler>(hit);
        dragCandidate = FindHandler<IDragHandler>(hit);
        pressed?.OnPointerDown(Event(input));
    }

    private void Move(InputState input)
    {
        if (dragging)
        {
            if (IsLive(dragCandidate))
                dragCandidate!.OnDrag(Event(input));
            return;
        }

        if (!IsLive(dragCandidate) || Vector2.Distance(input.PointerPosition, pressPosition) < DragThreshold)
            return;
        dragging = true;
        if (IsLive(pressed))
            pressed!.OnPointerUp(Event(input));
        pressed = null;
        dragCandidate!.OnBeginDrag(Event(input));
        dragCandidate.OnDrag(Event(input));
    }

    private void EndPress(UiSystem ui, InputState input, bool allowClick)
    {
        var pointer = Event(input);
        if (dragging)
        {
            if (IsLive(dragCandidate))
                dragCandidate!.OnEndDrag(pointer);
        }
        else if (IsLive(pressed))
        {
            pressed!.OnPointerUp(pointer);
            if (allowClick)
            {
                var hit = ui.Raycast(input.PointerPosition);
                if (hit != null && hit.Graphic is not InputLocker && ReferenceEquals(FindHandler<IPointerPressHandler>(hit), pressed))
                    pressed.OnPointerClick(pointer);
            }
        }

        pressActive = false;
        dragging = false;
        pressed = null;
        dragCandidate = null;
    }

    /// <summary>
    /// The wheel goes to the innermost scroll handler under the pointer that can move that way, so a
    /// nested list at its end hands the turn to the list around it.
    /// </summary>
    private static void Scroll(UiSystem ui, InputState input)
    {
        var hit = ui.RaycastForWheel(input.PointerPosition);
        if (hit == null)
            return;
        input.ConsumeWheel();
        if (hit.Graphic is InputLocker)
            return;
        var delta = input.WheelDelta;
        for (var node = hit; node != null; node = node.Parent)
        {
            var components = node.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IScrollHandler handler && components[i].IsActiveAndEnabled && handler.CanScroll(delta))
                {
                    handler.OnScroll(delta);
                    return;
                }
            }
        }
    }

    private PointerEvent Event(InputState input) => new(input.PointerPosition, input.PointerDelta, pressPosition);

    private static bool IsLive(object? handler) => handler is Component component && component.IsActiveAndEnabled;

    /// <summary>The first enabled T on the hit object or its UI ancestors.</summary>
    private static T? FindHandler<T>(RectTransform hit) where T : class
    {
        for (var node = hit; node != null; node = node.Parent)
        {
            var components = node.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                    return handler;
            }
        }

        return null;
    }
}
