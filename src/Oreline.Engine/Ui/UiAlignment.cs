namespace Oreline.Engine.Ui;

/// <summary>Where content sits inside a box: top, middle or bottom row; left, centre or right column.</summary>
public enum UiAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
