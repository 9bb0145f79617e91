using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Tweening;

/// <summary>
/// Plays a scene's tweens: each tick moves every active tween on by the frame's scaled delta, or its
/// unscaled delta for tweens set so. A tween made during a tick starts at the next one. A tween whose
/// linked object is gone is killed before it would touch it again.
/// </summary>
public sealed partial class TweenRunner : IFrameService
{
    private static readonly Predicate<Tween?> IsGone = tween => tween == null;

    private readonly GameTime time;
    private readonly GameRandom random;
    private readonly List<Tween?> playing = new();
    private readonly List<Tween> madeWhileTicking = new();
    private bool ticking;

    public TweenRunner(GameTime time, FrameTaskScheduler tasks, GameRandom random)
    {
        this.time = time;
        this.random = random;
        Tasks = tasks;
    }

    /// <summary>Active top-level tweens and sequences.</summary>
    public int ActiveCount
    {
        get
        {
            var count = madeWhileTicking.Count;
            foreach (var tween in playing)
            {
                if (tween is { IsActive: true, Parent: null })
                    count++;
            }

            return count;
        }
    }

    internal FrameTaskScheduler Tasks { get; }

    /// <summary>Kills every active top-level tween whose target is <paramref name="target"/>; the number killed.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = KillIn(playing, target, complete);
        return killed + KillIn(madeWhileTicking, target, complete);
    }

    public void Tick()
    {
        var delta = time.DeltaTime;
        var unscaledDelta = time.UnscaledDeltaTime;
        ticking = true;
        try
        {
            for (var i = 0; i < playing.Count; i++)
            {
                var tween = playing[i];
                if (tween == null)
                    continue;
                if (tween.IsActive && tween.Parent == null)
                    Play(tween, delta, unscaledDelta);

                if (!tween.IsActive || tween.Parent != null)
                    playing[i] = null;
            }
        }
        finally
        {
            ticking = false;
            playing.RemoveAll(IsGone);
            playing.AddRange(madeWhileTicking);
            madeWhileTicking.Clear();
        }
    }

    private static void Play(Tween tween, float delta, float unscaledDelta)
    {
        try
        {
            if (tween.IsLinkBroken)
                tween.Kill();
            else
                tween.Advance(tween.IsUnscaled ? unscaledDelta : delta);
        }
        catch (Exception exception)
        {
            // A broken setter or callback would fail every frame: drop the tween so the others play on.
            Log.Exception(exception, "A tween failed and was dropped");
            tween.End(runOnKill: false);
        }
    }

    private T Play<T>(T tween)
        where T : Tween
    {
        if (ticking)
            madeWhileTicking.Add(tween);
        else
            playing.Add(tween);
        return tween;
    }

    private static int KillIn<T>(List<T> tweens, object target, bool complete)
        where T : Tween?
    {
        var killed = 0;
        // By index: a completion callback may start new tweens.
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween is not { IsActive: true, Parent: null } || !ReferenceEquals(tween.Target, target))
                continue;
            tween.Kill(complete);
            killed++;
        }

        return killed;
    }
}
