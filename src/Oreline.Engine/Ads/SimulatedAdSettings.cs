namespace Oreline.Engine.Ads;

/// <summary>
/// How the desktop's ad-mediation stand-in behaves: its own account key, how long it takes to start
/// and to load, how often a load finds no ad, how long its ads run and what an impression pays.
/// Times are real seconds: ads do not slow with the game's time scale.
/// </summary>
public sealed record SimulatedAdSettings(
    string SdkKey,
    float InitializeSeconds,
    float LoadSeconds,
    float LoadFailureChance,
    float InterstitialSeconds,
    float RewardedSeconds,
    float RewardedSkipAfterSeconds,
    double InterstitialRevenue,
    double RewardedRevenue,
    string NetworkName);
