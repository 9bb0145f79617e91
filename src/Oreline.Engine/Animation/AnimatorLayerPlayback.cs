namespace Oreline.Engine.Animation;

/// <summary>What one layer of an animator plays: the state, how far into it, and the layer's weight.</summary>
internal struct AnimatorLayerPlayback
{
    public AnimatorState? State;
    public float NormalizedTime;
    public float Speed;
    public float Weight;
}
