namespace Oreline.Engine.Ui.Events;

/// <summary>Gets wheel turns over its object or below it; positive is away from the user.</summary>
public interface IScrollHandler
{
    void OnScroll(float wheelDelta);
}
