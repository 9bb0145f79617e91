/*
 * Spins the rollers in code from the animator's IsRecycling bool, which Grinder.StartRecycling and
 * StopRecycling set. CreateController must declare the bool under the same name that LateUpdate
 * hashes.
 */
using System.Numerics;
using Oreline.Engine.Animation;
using Oreline.Engine.Scene;

namespace Oreline.Game.Mining;

/// <summary>Turns the grinder's crusher rollers, against each other, while its animator says it is recycling.</summary>
public sealed class GrinderCrusherPose : Component
{
    private const float DegreesPerSecond = 360f;

    public Animator? animator;
    public Transform[] rollers = Array.Empty<Transform>();

    private readonly int IsRecycling = Animator.StringToHash("IsRecycling");

    /// <summary>The controller the grinder's animator plays.</summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Grinder").AddBool("IsRecycling");
        controller.AddLayer("Base").AddState("Idle");
        return controller;
    }

    protected override void LateUpdate()
    {
        if (animator == null || !animator.GetBool(IsRecycling))
            return;
        // In radians: a frame of 0.02 s gives 7.2 degrees, about 0.126.
        var turn = DegreesPerSecond * Scene.Time.DeltaTime * MathF.PI / 180f;
        for (var i = 0; i < rollers.Length; i++)
        {
            var sign = i % 2 == 0 ? 1f : -1f;
            // Multiplied on the right, so each roller turns about its own Z axis however it is
            // already rotated.
            rollers[i].LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sign * turn);
        }
    }
}
