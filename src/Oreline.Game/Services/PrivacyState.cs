namespace Oreline.Game.Services;

/// <summary>What is known of the player's privacy choices; each value is empty until learned.</summary>
public readonly record struct PrivacyState(bool? AttAuthorized, bool? HasUserConsent, bool? IsAgeRestrictedUser);
