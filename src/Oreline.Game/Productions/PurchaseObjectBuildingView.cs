using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Productions;

/// <summary>
/// An object being built while it is paid for: each share of the price paid drops one more part
/// into place from above, landing with a squash and a spring back.
/// </summary>
public sealed class PurchaseObjectBuildingView : Component
{
    private const float DropHeight = 2f;
    private const float DropSeconds = 0.3f;
    private const float SquashAt = 0.25f;
    private const float SquashSeconds = 0.2f;
    private const float SpringSeconds = 0.18f;
    private const float NearlyDoneSeconds = 0.3f;
    private static readonly Vector3 Squash = new(1.15f, 0.82f, 1.15f);

    /// <summary>The parts, in build order.</summary>
    public GameObject[] buildingObjects = Array.Empty<GameObject>();

    private readonly List<Sequence> activeSequences = new();

    public void Activate() => GameObject.SetActive(true);

    public void Deactivate() => GameObject.SetActive(false);

    /// <summary>Shows every part due at this paid share; parts already shown stay.</summary>
    public void UpdateBuildingProgress(float progress, bool isImmediate)
    {
        var count = buildingObjects.Length;
        for (var i = 0; i < count; i++)
        {
            var part = buildingObjects[i];
            if (part.ActiveSelf || progress < 1f / count * (i + 1))
                continue;
            if (isImmediate)
                part.SetActive(true);
            else
                AnimatePart(part);
        }
    }

    /// <summary>Completes once no part tween has more than a moment left.</summary>
    public async FrameTask WaitAnimation()
    {
        while (HasLongRunningSequence())
            await Scene.Tasks.NextFrame(DestroyCancellationToken);
    }

    /// <summary>At creation nothing is built yet; the object calls it, since the view itself starts hidden and would wake too late.</summary>
    public void HideParts()
    {
        foreach (var part in buildingObjects)
            part.SetActive(false);
    }

    private bool HasLongRunningSequence()
    {
        foreach (var sequence in activeSequences)
        {
            if (sequence.IsActive && sequence.Duration * (1f - sequence.ElapsedPercentage(false)) > NearlyDoneSeconds)
                return true;
        }

        return false;
    }

    private void AnimatePart(GameObject part)
    {
        Mediator.Of(Scene).Get<FeedbackManager>()?.Action(ActionType.BuildingPart);
        part.SetActive(true);
        var transform = part.Transform;
        var endPosition = transform.LocalPosition;
        transform.LocalPosition = endPosition + Vector3.UnitY * DropHeight;
        var sequence = Scene.Tweens.Sequence().SetLink(part);
        sequence.Append(transform.LocalMove(endPosition, DropSeconds).SetEase(Ease.InQuad));
        sequence.Insert(SquashAt, transform.Scale(Squash, SquashSeconds));
        sequence.Append(transform.Scale(Vector3.One, SpringSeconds).SetEase(Ease.OutBack));
        sequence.OnComplete(() => activeSequences.Remove(sequence));
        activeSequences.Add(sequence);
    }
}
