using Oreline.Engine.Animation;
using Oreline.Engine.Tasks;

namespace Oreline.Game.Characters;

/// <summary>The body's animator: walking, its speed, and the hand layer that holds the arms up while carrying.</summary>
public abstract partial class Character
{
    public const string HandLayerName = "HandLayer";

    private const float HandLayerBlendDuration = 0.25f;

    public Animator? animator;

    /// <summary>When set, the animator plays this controller from the set-up on.</summary>
    public AnimatorController? animatorOverrideController;

    protected readonly int IsMove = Animator.StringToHash("IsMove");
    protected readonly int MoveDelta = Animator.StringToHash("MoveDelta");
    protected readonly int SpeedMultiplier = Animator.StringToHash("SpeedMultiplier");

    private int handLayer = -1;

    /// <summary>
    /// Blends the hand layer in when the first piece is carried and out when the last one leaves,
    /// over a quarter of a second. A blend under way is left to finish.
    /// </summary>
    public void ValidateAnimatorHandLayer()
    {
        if (animator == null || handLayer < 0)
            return;
        var weight = animator.GetLayerWeight(handLayer);
        var goal = Backpack.HasResources() ? 1f : 0f;
        if ((weight == 0f && goal == 1f) || (weight == 1f && goal == 0f))
            this.StartRoutine(token => BlendHandLayer(animator, goal, token));
    }

    /// <summary>The hand layer's weight now: 0 with empty hands, 1 while carrying.</summary>
    public float HandLayerWeight => animator != null && handLayer >= 0 ? animator.GetLayerWeight(handLayer) : 0f;

    private void SetupAnimator()
    {
        if (animator == null)
            return;
        if (animatorOverrideController != null)
            animator.Controller = animatorOverrideController;
        handLayer = animator.GetLayerIndex(HandLayerName);
    }

    private void SetAnimatorSpeedMultiplier(float speedMultiplier) => animator?.SetFloat(SpeedMultiplier, speedMultiplier);

    private void SetAnimatorMove(bool isMove) => animator?.SetBool(IsMove, isMove);

    private async FrameTask BlendHandLayer(Animator body, float goal, CancellationToken token)
    {
        var timer = HandLayerBlendDuration;
        while (timer > 0f)
        {
            body.SetLayerWeight(handLayer, MathF.Abs(goal - timer / HandLayerBlendDuration));
            timer -= Scene.Time.DeltaTime;
            await Scene.Tasks.NextFrame(token);
        }

        body.SetLayerWeight(handLayer, goal);
    }
}
