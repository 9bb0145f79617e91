namespace Oreline.Game.Productions.Resources;

/// <summary>A money bill: a piece that carries a value, the default one unless a money zone splits an amount otherwise.</summary>
public class Money : Resource
{
    internal double defaultalue = 5d;
    internal double currentValue;

    public double Defaultalue => defaultalue;
    public double CurrentValue => currentValue;

    public void SetValue(double value) => currentValue = value;

    public override void Setup() => currentValue = defaultalue;

    public override void ResetData()
    {
        base.ResetData();
        currentValue = defaultalue;
    }
}
