namespace Oreline.Engine.Ads;

/// <summary>The reward a rewarded unit names; the game grants its own rewards and only counts this one.</summary>
public sealed record AdReward(string Label, int Amount);
