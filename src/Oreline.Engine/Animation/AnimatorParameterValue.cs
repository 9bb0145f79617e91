namespace Oreline.Engine.Animation;

/// <summary>An animator's own value of one parameter: floats in <see cref="Float"/>, everything else in <see cref="Int"/>.</summary>
internal struct AnimatorParameterValue
{
    public float Float;
    public int Int;
}
