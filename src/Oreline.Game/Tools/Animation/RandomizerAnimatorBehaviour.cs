using Oreline.Engine.Animation;

namespace Oreline.Game.Tools.Animation;

/// <summary>On entering its state, draws which of several variants the state machine plays next.</summary>
public sealed class RandomizerAnimatorBehaviour : StateMachineBehaviour
{
    /// <summary>The integer parameter the drawn variant goes into.</summary>
    public string parameterName = string.Empty;

    public int animationsAmount;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetInteger(parameterName, animator.Scene.Random.Range(0, animationsAmount));
}
