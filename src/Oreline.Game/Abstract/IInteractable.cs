using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;

namespace Oreline.Game.Abstract;

/// <summary>
/// A zone the player can walk into. Its floor marking swells while the player stands in it and
/// dims while the zone is locked.
/// </summary>
public interface IInteractable
{
    private const float MarkScale = 1.1f;
    private const float MarkDuration = 0.15f;
    private const float FadeDuration = 0.1f;
    private const float LockedAlpha = 0.25f;

    /// <summary>The zone's object: the player finds the zone's other roles on it.</summary>
    GameObject GameObject { get; }

    /// <summary>True: the player interacts on entering while still walking; false: only once standing still.</summary>
    bool CanFastInteraction { get; }

    PrimitiveRenderer? InteractZoneViewSpriteRenderer { get; }

    /// <summary>While true the marking is not highlighted.</summary>
    bool IsLockInteraction { get; set; }

    bool WithInteractVisualization { get; }

    GameObject? InteractZoneView { get; }

    Vector3 InteractZoneViewDefaultScale { get; }

    void MarkInteract() => TweenMarking(InteractZoneViewDefaultScale * MarkScale);

    void UnMarkInteract() => TweenMarking(InteractZoneViewDefaultScale);

    void SetActiveInteract()
    {
        IsLockInteraction = false;
        FadeMarking(1f);
    }

    void SetInactiveInteract()
    {
        IsLockInteraction = true;
        FadeMarking(LockedAlpha);
    }

    private void TweenMarking(Vector3 scale)
    {
        if (!WithInteractVisualization || IsLockInteraction || InteractZoneView is not { } view)
            return;
        view.Transform.KillTweens(complete: false);
        view.Transform.Scale(scale, MarkDuration);
    }

    private void FadeMarking(float alpha)
    {
        if (InteractZoneViewSpriteRenderer is not { } marking)
            return;
        var tweens = marking.Scene.Tweens;
        tweens.Kill(marking);
        var color = marking.Color;
        color.a = alpha;
        tweens.To(() => marking.Color, value => marking.Color = value, color, FadeDuration).SetTarget(marking).SetLink(marking);
    }
}
