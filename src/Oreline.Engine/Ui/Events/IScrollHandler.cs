namespace Oreline.Engine.Ui.Events;

/// <summary>Gets wheel turns over its object or below it; positive is away from the user.</summary>
public interface IScrollHandler
{
    void OnScroll(float wheelDelta);

    /// <summary>Whether a turn this way would move anything; when not, the wheel passes to the handler around this one.</summary>
    bool CanScroll(float wheelDelta) => true;
}
