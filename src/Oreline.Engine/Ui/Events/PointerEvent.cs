using System.Numerics;

namespace Oreline.Engine.Ui.Events;

/// <summary>The pointer as a handler sees it: window pixels, y down.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
