using System.Numerics;
using Oreline.Engine.Mathematics;

namespace Oreline.Engine.Navigation;

using Oreline.Engine.Scene;

/// <summary>
/// Walks its object over the scene's <see cref="NavigationSurface"/>: along the corners of its path
/// at <see cref="Speed"/>, turning toward where it walks at <see cref="AngularSpeed"/>, until it is
/// within <see cref="StoppingDistance"/> of the destination. It moves the transform itself, as
/// staff walk past each other and the player without pushing.
/// </summary>
public sealed class NavigationAgent : Component
{
    private const int InitialCornerCapacity = 64;

    private readonly List<Vector3> corners = new(InitialCornerCapacity);
    private int nextCorner;
    private int pathVersion;
    private Vector3 destination;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees a second.</summary>
    public float AngularSpeed { get; set; } = 540f;

    public float StoppingDistance { get; set; }

    /// <summary>While set the agent keeps its path but stands.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath { get; private set; }

    /// <summary>The agent stands within its stopping distance of the end of its path.</summary>
    public bool HasArrived { get; private set; }

    /// <summary>False when the destination could not be reached and the path ends short of it.</summary>
    public bool IsPathComplete { get; private set; }

    public Vector3 Destination => destination;

    /// <summary>The corners still ahead, the agent's own position counting as the first.</summary>
    public int PathCornersCount => HasPath ? corners.Count - nextCorner + 1 : 0;

    /// <summary>The way still to walk along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
                return 0f;
            var position = Transform.Position;
            var total = 0f;
            for (var i = nextCorner; i < corners.Count; i++)
            {
                total += Flat(corners[i] - position).Length();
                position = corners[i];
            }

            return total;
        }
    }

    public bool SetDestination(Vector3 target)
    {
        destination = target;
        var surface = NavigationSurface.Of(Scene);
        IsPathComplete = surface.CalculatePath(Transform.Position, target, corners);
        pathVersion = surface.Version;
        HasPath = corners.Count > 0;
        HasArrived = false;
        nextCorner = 1;
        return HasPath;
    }

    public void ResetPath()
    {
        corners.Clear();
        HasPath = false;
        HasArrived = false;
        nextCorner = 0;
    }

    /// <summary>Puts the agent elsewhere at once; any path is dropped.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        Transform.Position = position;
    }

    protected override void Update()
    {
        if (!HasPath || HasArrived || IsStopped)
            return;
        if (pathVersion != NavigationSurface.Of(Scene).Version)
            SetDestination(destination);
        Step(Scene.Time.DeltaTime);
    }

    private void Step(float deltaTime)
    {
        var transform = Transform;
        var position = transform.Position;
        var budget = Speed * deltaTime;
        var heading = Vector3.Zero;
        while (nextCorner < corners.Count && budget > 0f)
        {
            var corner = corners[nextCorner];
            corner.Y = position.Y;
            var isLast = nextCorner == corners.Count - 1;
            var toCorner = corner - position;
            var distance = toCorner.Length();
            var stop = isLast ? StoppingDistance : 0f;
            if (distance <= stop + 1e-4f)
            {
                if (isLast)
                {
                    HasArrived = true;
                    break;
                }

                nextCorner++;
                continue;
            }

            heading = toCorner / distance;
            var walk = Math.Min(budget, distance - stop);
            position += heading * walk;
            budget -= walk;
            if (walk >= distance - stop - 1e-4f)
            {
                if (isLast)
                {
                    HasArrived = true;
                    break;
                }

                nextCorner++;
            }
        }

        transform.Position = position;
        if (heading != Vector3.Zero)
        {
            var wanted = Rotations.LookRotation(heading);
            transform.Rotation = Rotations.RotateTowards(transform.Rotation, wanted, AngularSpeed * deltaTime);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
