namespace Fistline.Game.Ads;

public enum AdPosition
{
    Top,
    Bottom,
    BottomRight,
}

public enum BannerSize
{
    Standard,
    Smart,
    Adaptive,
}

/// <summary>The advertising identifiers and where banners go; the consent answer, set before the service starts.</summary>
public static class MediationSettings
{
    public static readonly string applicationId = "fistline-house";
    public static readonly string smartBannerAdUnitId = "house-banner-smart";
    public static readonly string simpleBannerAdUnitId = "house-banner-standard";
    public static readonly string adaptiveBannerAdUnit = simpleBannerAdUnitId;
    public static readonly string rectangleAdUnitId = "house-rectangle";
    public static readonly string rewardedAdUnitId = "house-rewarded";
    public static readonly string testDeviceIDForAdmob = "";
    public static readonly string videoInterstial = "house-interstitial-video";
    public static readonly string cpInterstial = "house-interstitial-cp";
    public static readonly AdPosition adaptiveBannerAdPosition = AdPosition.Top;
    public static readonly AdPosition bannerPosition = AdPosition.Top;
    public static readonly BannerSize bannerSize = BannerSize.Smart;
    /// <summary>The player's answer to the consent question, as the world being stepped holds it.</summary>
    public static bool userConsent
    {
        get => World.Current.Own(static _ => new Consent()).Given;
        set => World.Current.Own(static _ => new Consent()).Given = value;
    }

    /// <summary>One world's consent answer.</summary>
    private sealed class Consent
    {
        public bool Given;
    }

}
