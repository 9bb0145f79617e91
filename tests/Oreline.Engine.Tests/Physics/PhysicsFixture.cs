/*
 * Builds the world that the physics tests share and steps it at a fixed rate. Helpers create an
 * object, add its collider and set it up, and the dynamic ones then add a Rigidbody to the same
 * object. Nothing is simulated until Steps or StepUntil runs frames of the scene. Listeners write
 * to the one Calls list, which Take reads and empties.
 */
using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Tests.Physics;

/// <summary>A fresh scene with helpers that place boxes, balls and walkers, and one log of trigger calls.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture()
    {
        Scene = new Oreline.Engine.Scene.Scene(new ManualClock(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc)), new GameRandom(3));
    }

    public Oreline.Engine.Scene.Scene Scene { get; }
    public PhysicsWorld World => Scene.Physics;
    public List<string> Calls { get; } = new();

    /// <summary>
    /// The position is the box's centre and the size its full extent. With no Rigidbody the box
    /// stays static; DynamicBox builds on it.
    /// </summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var box = Scene.CreateObject(name).AddComponent<BoxCollider>();
        box.GameObject.Layer = layer;
        box.Transform.Position = position;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A floor whose top is at y = 0.</summary>
    public BoxCollider Floor(float size = 60f) => Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));

    /// <summary>
    /// The position is that of the feet, so a walker placed at y = 0 stands on Floor.
    /// </summary>
    public CharacterBody Walker(string name, Vector3 feet, int layer = 0)
    {
        var walker = Scene.CreateObject(name).AddComponent<CharacterBody>();
        walker.GameObject.Layer = layer;
        walker.Transform.Position = feet;
        return walker;
    }

    public TriggerLog Listen(GameObject target)
    {
        var log = target.AddComponent<TriggerLog>();
        // The logs share one list, so calls from several listeners keep their order.
        log.Calls = Calls;
        return log;
    }

    public Rigidbody DynamicBox(string name, Vector3 position, Vector3 size, float bounciness = 0f)
    {
        var box = Box(name, position, size);
        box.Bounciness = bounciness;
        return box.GameObject.AddComponent<Rigidbody>();
    }

    public Rigidbody DynamicBall(string name, Vector3 position, float radius, float bounciness = 0f)
    {
        var ball = Scene.CreateObject(name).AddComponent<SphereCollider>();
        ball.Transform.Position = position;
        ball.Radius = radius;
        ball.Bounciness = bounciness;
        return ball.GameObject.AddComponent<Rigidbody>();
    }

    /// <summary>Frames of exactly one fixed step each.</summary>
    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
            Scene.RunFrame(GameTime.FixedStep);
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxSteps"/>. Returns the steps taken.</summary>
    public int StepUntil(Func<bool> condition, int maxSteps)
    {
        // The condition is tested before each step, so 0 comes back if it already holds.
        // Conditions with side effects run once per pass.
        for (var step = 0; step < maxSteps; step++)
        {
            if (condition())
                return step;
            Steps(1);
        }

        // Assert.Fail throws; the return only satisfies the compiler, which wants a value on this
        // path.
        Assert.Fail($"not reached within {maxSteps} steps");
        return maxSteps;
    }

    public List<string> Take()
    {
        // Copied first, because clearing the list that the logs hold would also empty the result.
        var taken = Calls.ToList();
        Calls.Clear();
        return taken;
    }
}
