namespace Oreline.Engine.Ads;

/// <summary>What the ad-mediation service tells when it is ready: whether its consent flow set the player's consent.</summary>
public sealed record AdMediationConfiguration(bool IsUserConsentSet, bool HasUserConsent);
