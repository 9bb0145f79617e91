using System.Numerics;

namespace Oreline.Engine.Ui;

/// <summary>A root canvas placed on the window this frame: its root's space to window pixels (y up).</summary>
public readonly record struct CanvasView(Canvas Canvas, Matrix3x2 ToScreen, float Depth);
