namespace Oreline.Engine.Tweening;

/// <summary>A tween placed on a sequence's timeline; the order of adding breaks ties of start time.</summary>
internal readonly record struct SequenceItem(Tween Tween, float Start, int Order)
{
    public static readonly Comparison<SequenceItem> ByStart = (a, b) =>
        a.Start != b.Start ? a.Start.CompareTo(b.Start) : a.Order.CompareTo(b.Order);
}
