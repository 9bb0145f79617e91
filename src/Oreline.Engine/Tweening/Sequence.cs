namespace Oreline.Engine.Tweening;

/// <summary>
/// Tweens, intervals and callbacks on one timeline, played, looped and killed as one tween. Added
/// tweens belong to the sequence from then on. A child starts (reads its start value) when the
/// timeline reaches it; on a restart loop every child is put back to its start first. The sequence's
/// ease (linear unless set) bends the whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = new();
    private float lastInsertAt;
    private double lastTime;
    private int lastLoop;
    private bool swept;

    internal Sequence(TweenRunner runner)
        : base(runner, 0f) => ApplyEase(Ease.Linear);

    /// <summary>Adds the tween at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds the tween at the same time as the last tween, callback or interval added.</summary>
    public Sequence Join(Tween tween) => Insert(lastInsertAt, tween);

    /// <summary>Adds the tween at <paramref name="at"/> seconds from the start of the timeline.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        CheckOpen();
        Adopt(tween);
        at = float.IsFinite(at) ? Math.Max(0f, at) : 0f;
        items.Add(new SequenceItem(tween, at, items.Count));
        lastInsertAt = at;
        Duration = (float)Math.Max(Duration, at + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        lastInsertAt = Duration;
        Duration += float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Append(new CallbackTween(Runner, callback));
    }

    internal override bool IsLinkBroken
    {
        get
        {
            if (base.IsLinkBroken)
                return true;
            foreach (var item in items)
            {
                if (item.Tween.IsLinkBroken)
                    return true;
            }

            return false;
        }
    }

    internal override void End(bool runOnKill = true)
    {
        if (!IsActive)
            return;
        base.End(runOnKill);
        foreach (var item in items)
            item.Tween.End(runOnKill);
    }

    private protected override void OnStartup() => items.Sort(SequenceItem.ByStart);

    private protected override void Render(int loop, float fraction, bool forward, bool callbacks)
    {
        var time = Math.Clamp(Duration * Easing.Evaluate(Ease, LoopProgress(loop, fraction)), 0d, Duration);
        if (swept && loop != lastLoop)
        {
            // Finish the loop that was playing in its direction, then begin the new one.
            var previousEnd = LoopProgress(lastLoop, 1f) >= 1f ? Duration : 0d;
            Sweep(lastTime, previousEnd, callbacks);
            if (LoopType == LoopType.Restart)
            {
                Sweep(previousEnd, 0d, callbacks: false);
                lastTime = 0d;
            }
            else
            {
                lastTime = previousEnd;
            }
        }

        lastLoop = loop;
        Sweep(lastTime, time, callbacks);
        lastTime = time;
    }

    private void Sweep(double from, double to, bool callbacks)
    {
        if (to > from || (to == from && !swept))
            SweepForward(from, to, callbacks);
        else if (to < from)
            SweepBackward(from, to, callbacks);
        swept = true;
    }

    private void SweepForward(double from, double to, bool callbacks)
    {
        for (var i = 0; i < items.Count && IsActive; i++)
        {
            var item = items[i];
            if (item.Start > to)
                break;
            var end = item.Start + item.Tween.FullDuration;
            if (end < from || (end == from && item.Tween.EndReached))
                continue;
            item.Tween.Goto(Math.Min(to - item.Start, item.Tween.FullDuration), forward: true, callbacks);
        }
    }

    private void SweepBackward(double from, double to, bool callbacks)
    {
        for (var i = items.Count - 1; i >= 0 && IsActive; i--)
        {
            var item = items[i];
            if (item.Start > from || !item.Tween.Started)
                continue;
            if (item.Start + item.Tween.FullDuration < to)
                continue;
            item.Tween.Goto(Math.Max(0d, to - item.Start), forward: false, callbacks);
        }
    }

    private void CheckOpen()
    {
        if (Started)
            throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent != null || tween.Started || !tween.IsActive || tween.Runner != Runner)
            throw new InvalidOperationException("Only a fresh tween of the same runner can be added to a sequence.");
        if (tween.Loops < 0)
            throw new InvalidOperationException("A tween that loops forever cannot be part of a sequence.");
        tween.Parent = this;
    }
}
