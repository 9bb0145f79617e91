namespace Oreline.Game.Services;

/// <summary>The player's privacy choices for this run, as the ad-mediation service's consent flow learned them; never saved.</summary>
public static class PrivacyConsent
{
    public static PrivacyState Current { get; set; }

    public static void SetGdprConsent(bool hasUserConsent, bool? ageRestricted) =>
        Current = Current with { HasUserConsent = hasUserConsent, IsAgeRestrictedUser = ageRestricted };

    public static void SetAtt(bool authorized) => Current = Current with { AttAuthorized = authorized };
}
