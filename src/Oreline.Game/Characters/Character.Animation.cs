namespace Oreline.Game.Characters;

/// <summary>The body's animator: walking, speed and the hand layer that holds the arms up while carrying.</summary>
public abstract partial class Character
{
    private void SetupAnimator()
    {
    }

    private void SetAnimatorSpeedMultiplier(float speedMultiplier)
    {
    }

    private void SetAnimatorMove(bool isMove)
    {
    }

    public void ValidateAnimatorHandLayer()
    {
    }
}
