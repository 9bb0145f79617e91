namespace Oreline.Engine.Ui.Events;

/// <summary>
/// Gets the presses that land on its object or below it. A click is a press and a release on the same
/// handler with no drag in between.
/// </summary>
public interface IPointerPressHandler
{
    void OnPointerDown(PointerEvent pointer);

    /// <summary>The press ended: released anywhere, or taken over by a drag.</summary>
    void OnPointerUp(PointerEvent pointer);

    void OnPointerClick(PointerEvent pointer);
}
