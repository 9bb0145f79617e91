using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;

namespace Oreline.Game.Characters;

/// <summary>
/// Walking to a point on the navigation floor. A mover that cannot get closer (blocked, or the
/// point off the floor) counts as arrived once it has not moved for half a second.
/// </summary>
public sealed partial class Mover
{
    private const int MaxArrivedCorners = 2;
    private const float ArrivedDistance = 0.1f;
    private const float IdleLimit = 0.5f;
    private const float StillDistanceSquared = 1e-10f;

    private Transform? lastTarget;

    /// <summary>Counts walks; a walk that sees a newer one started ends quietly.</summary>
    private int movementGeneration;

    public async FrameTask Move(Transform target, CancellationToken token)
    {
        if (ReferenceEquals(target, lastTarget))
            return;
        lastTarget = target;
        var generation = ++movementGeneration;
        var idleTime = 0f;
        var lastPosition = Transform.Position;
        var navigationAgent = Agent;
        navigationAgent.SetDestination(target.Position);
        StartMove();
        animator?.SetFloat(MoveDelta, 1f);
        var tasks = Scene.Tasks;
        while (true)
        {
            if (navigationAgent.PathCornersCount <= MaxArrivedCorners && navigationAgent.RemainingDistance <= ArrivedDistance)
                break;
            var position = Transform.Position;
            if (Vector3.DistanceSquared(position, lastPosition) < StillDistanceSquared)
            {
                idleTime += Scene.Time.DeltaTime;
                if (idleTime >= IdleLimit)
                    break;
            }
            else
            {
                idleTime = 0f;
            }

            lastPosition = position;
            await tasks.NextFrame(token);
            if (generation != movementGeneration)
                return;
        }

        StopMove();
        animator?.SetFloat(MoveDelta, 0f);
        navigationAgent.ResetPath();
    }
}
