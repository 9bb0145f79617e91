namespace Oreline.Engine.Ui.Painting;

/// <summary>
/// A shape of a painted sprite, in the sprite's pixels with y down. Shapes are plain descriptions:
/// the host measures and fills them.
/// </summary>
public abstract record SpriteShape;
