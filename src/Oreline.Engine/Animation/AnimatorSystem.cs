using Oreline.Engine.Timing;

namespace Oreline.Engine.Animation;

using Oreline.Engine.Scene;

/// <summary>
/// Plays every enabled animator of a scene once a frame, after Update (so the parameters set there
/// show in the same frame) and before LateUpdate (so poses read the new state).
/// </summary>
public sealed class AnimatorSystem : IFrameService
{
    private readonly GameTime time;
    private readonly List<Animator?> animators = new();
    private bool removedSinceCompaction;

    private AnimatorSystem(GameTime time) => this.time = time;

    public static AnimatorSystem Of(Scene scene)
    {
        if (scene.Services.TryGet<AnimatorSystem>(out var system))
            return system;
        system = new AnimatorSystem(scene.Time);
        scene.Services.Add(system);
        scene.AddFrameService(system);
        return system;
    }

    public void Tick()
    {
        var deltaTime = time.DeltaTime;
        for (var i = 0; i < animators.Count; i++)
            animators[i]?.Evaluate(deltaTime);
        if (removedSinceCompaction)
            Compact();
    }

    internal void Add(Animator animator)
    {
        if (animator.SystemIndex >= 0)
            return;
        animator.SystemIndex = animators.Count;
        animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        if (animator.SystemIndex < 0)
            return;
        animators[animator.SystemIndex] = null;
        animator.SystemIndex = -1;
        removedSinceCompaction = true;
    }

    private void Compact()
    {
        removedSinceCompaction = false;
        animators.RemoveAll(static a => a == null);
        for (var i = 0; i < animators.Count; i++)
            animators[i]!.SystemIndex = i;
    }
}
