/*
 * Switches an exhibit's zone between its information sign and an animated sell sign, and shows or
 * hides the floor marking as the zone is locked and unlocked. Setup starts with the information
 * sign, SetAttention swaps in the sell sign, and Deactivate swaps back and locks. Activate only
 * regrows the marking and unlocks, so the sell sign needs its own SetAttention call.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;

namespace Oreline.Game.Productions.Zones;

/// <summary>
/// The hold zone of an exhibit: an information sign that becomes a pulsing sell sign when there is
/// something to sell; its owner locks and unlocks it.
/// </summary>
public sealed class InfoZone : ProgressZone
{
    private const float ActivateDelaySeconds = 1f;
    private const float ViewSeconds = 0.2f;
    private const float FillReleaseSeconds = 0.5f;

    public Image? infoImage;
    public GameObject? sellView;

    private Sequence? attentionSequence;

    public override bool WithInteractVisualization => false;

    public override void Setup(Action infoAction)
    {
        base.Setup(infoAction);
        sellView?.SetActive(false);
        infoImage?.GameObject.SetActive(true);
    }

    public override void Interact()
    {
        base.Interact();
        if (zoneView != null)
            zoneView.LocalScale = Vector3.Zero;
        SetFill(0f);
    }

    /// <summary>Unlocks a moment later, once the marking has grown back.</summary>
    public async FrameTask Activate()
    {
        // Destroying the zone cancels this wait, so the lines below don't run on a dead object.
        await Scene.Tasks.Delay(ActivateDelaySeconds, cancellationToken: DestroyCancellationToken);
        zoneView?.Scale(Vector3.One, ViewSeconds);
        IsLockInteraction = false;
    }

    public void Deactivate()
    {
        IsLockInteraction = true;
        zoneView?.Scale(Vector3.Zero, ViewSeconds);
        SetFill(0f);
        sellView?.SetActive(false);
        infoImage?.GameObject.SetActive(true);
        attentionSequence?.Kill(complete: true);
        attentionSequence = null;
        // The loop can be stopped mid-swell or mid-tilt, so the pose is reset by hand for the next
        // showing.
        if (sellView != null)
        {
            sellView.Transform.LocalScale = Vector3.One;
            sellView.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>The sell sign swells and wiggles, again and again.</summary>
    public void SetAttention()
    {
        // Checked before the information sign is hidden, so a zone without a sell sign keeps
        // showing that one.
        if (sellView == null)
            return;
        infoImage?.GameObject.SetActive(false);
        sellView.SetActive(true);
        var view = sellView.Transform;
        var sequence = Scene.Tweens.Sequence().SetLink(sellView);
        // One cycle lasts 1.5 seconds: 0.5 rest, 0.25 swell, four turns of 0.15, and 0.15 to
        // shrink back. It ends upright at scale 1, so the endless loop restarts without a jump.
        sequence.AppendInterval(0.5f);
        sequence.Append(view.Scale(1.15f, 0.25f).SetEase(Ease.Linear));
        foreach (var angle in new[] { -15f, 0f, 15f, 0f })
            sequence.Append(view.LocalRotate(new Vector3(0f, 0f, angle), 0.15f).SetEase(Ease.Linear));
        sequence.Append(view.Scale(1f, 0.15f).SetEase(Ease.Linear));
        sequence.SetLoops(-1);
        sequence.OnComplete(() =>
        {
            view.LocalScale = Vector3.One;
            view.LocalRotation = Quaternion.Identity;
        });
        attentionSequence = sequence;
    }

    protected override void UnMarkInteractInternal()
    {
        TweenFillToZero(FillReleaseSeconds);
        // A locked zone keeps its marking hidden, as Deactivate left it; Activate grows it back
        // later.
        if (!IsLockInteraction)
            zoneView?.Scale(Vector3.One, ViewSeconds);
    }
}
