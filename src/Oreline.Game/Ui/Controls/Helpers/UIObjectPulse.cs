using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;

namespace Oreline.Game.Ui.Controls.Helpers;

/// <summary>Makes its object breathe: the scale swings between one and <see cref="scaleUp"/> forever.</summary>
public sealed class UIObjectPulse : Component
{
    public float scaleUp = 1.1f;
    public float duration = 0.6f;
    public Ease ease = Ease.InOutSine;

    protected override void Start()
    {
        Transform.LocalScale = Vector3.One;
        Transform.Scale(scaleUp, duration).SetEase(ease).SetLoops(-1, LoopType.Yoyo);
    }
}
