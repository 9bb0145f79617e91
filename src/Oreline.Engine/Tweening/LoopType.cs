namespace Oreline.Engine.Tweening;

public enum LoopType
{
    /// <summary>Every loop plays from the start again.</summary>
    Restart,

    /// <summary>Every other loop plays backwards, so the tween goes back and forth.</summary>
    Yoyo,
}
