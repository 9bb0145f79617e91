using System.Numerics;

namespace Oreline.Engine.Ui;

/// <summary>
/// Swallows every press while it exists, wherever its rect is: nothing under it in draw order (and no
/// stick or world) sees the pointer. It draws nothing; controls that are busy create one and destroy it after.
/// </summary>
public sealed class InputLocker : Graphic
{
    internal override bool HitsLocalPoint(Vector2 localPoint, UiRect rect) => true;
}
