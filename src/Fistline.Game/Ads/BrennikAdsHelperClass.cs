namespace Fistline.Game.Ads;

/// <summary>
/// The game's one way to its adverts, by the units of <see cref="MediationSettings"/>. Showing or
/// loading a banner hides every other banner first, so at most one shows. Without a running service
/// (a development run, or the adverts switched off) every operation does nothing.
/// </summary>
public static class BrennikAdsHelperClass
{
    private static AdService? Service => AdService.Instance is { Initialised: true } service ? service : null;

    /// <summary>True when videos are requested from the service; otherwise a screen pays its reward at once.</summary>
    public static bool Running => Service is not null;

    public static void LoadAllAds()
    {
        Service?.LoadInterstitial(MediationSettings.cpInterstial);
        Service?.LoadInterstitial(MediationSettings.videoInterstial);
        LoadSmartBanner();
        LoadRewardedVideo();
    }

    public static void HideAllBannerAds()
    {
        HideRectangleAd();
        HideAdaptiveBanner();
        HideSimpleBanner();
        HideSmartBanner();
    }

    public static void ShowVideoAd() => Service?.ShowInterstitial(MediationSettings.videoInterstial);

    public static void ShowCpAd() => Service?.ShowInterstitial(MediationSettings.cpInterstial);

    public static void LoadRectBanner() => Service?.LoadRectangleBanner(AdPosition.BottomRight);

    public static void ShowRectBanner() => Service?.ShowRectangleBanner();

    public static void HideRectangleAd() => Service?.HideRectangleBanner();

    public static void LoadBanner(string bannerAdUnit, BannerSize adSize, AdPosition position)
    {
        HideAllBannerAds();
        Service?.LoadBanner(bannerAdUnit, adSize, position);
    }

    public static void ShowBanner(string bannerAdUnit)
    {
        HideAllBannerAds();
        Service?.ShowBanner(bannerAdUnit);
    }

    public static void HideBanner(string adUnit) => Service?.HideBanner(adUnit);

    public static void LoadSmartBanner()
    {
        HideAllBannerAds();
        LoadBanner(MediationSettings.smartBannerAdUnitId, BannerSize.Smart, AdPosition.Top);
    }

    public static void ShowSmartBanner()
    {
        HideAllBannerAds();
        ShowBanner(MediationSettings.smartBannerAdUnitId);
    }

    public static void HideSmartBanner() => HideBanner(MediationSettings.smartBannerAdUnitId);

    public static void LoadSimpleBanner()
    {
        HideAllBannerAds();
        LoadBanner(MediationSettings.simpleBannerAdUnitId, BannerSize.Standard, AdPosition.Top);
    }

    public static void ShowSimpleBanner()
    {
        HideAllBannerAds();
        ShowBanner(MediationSettings.simpleBannerAdUnitId);
    }

    public static void HideSimpleBanner() => HideBanner(MediationSettings.simpleBannerAdUnitId);

    public static void LoadAdpativeBanner()
    {
        HideAllBannerAds();
        LoadBanner(MediationSettings.adaptiveBannerAdUnit, BannerSize.Adaptive, MediationSettings.adaptiveBannerAdPosition);
    }

    public static void ShowAdaptiveBanner()
    {
        HideAllBannerAds();
        ShowBanner(MediationSettings.adaptiveBannerAdUnit);
    }

    public static void HideAdaptiveBanner() => HideBanner(MediationSettings.adaptiveBannerAdUnit);

    public static void LoadRewardedVideo() => Service?.LoadRewardedVideo(MediationSettings.rewardedAdUnitId);

    public static bool IsRewardedAvailable() => Service?.IsRewardedVideoAvailable(MediationSettings.rewardedAdUnitId) ?? false;

    /// <summary>Adds <paramref name="action"/> (when given) to the completion event for the rest of the run, then shows the video.</summary>
    public static void ShowRewardedVideo(Action? action = null)
    {
        if (Service is not { } service)
        {
            return;
        }
        if (action is not null)
        {
            service.RewardedVideoCompleted += action;
        }
        service.ShowRewardedVideo(MediationSettings.rewardedAdUnitId);
    }

    /// <summary>
    /// Shows the rewarded video, whose end pays through the screen's own reward hook; with no advert
    /// service running there is no video, and <paramref name="rewardNow"/> pays at once.
    /// </summary>
    public static void ShowRewardedVideoOr(Action rewardNow)
    {
        if (Running)
        {
            ShowRewardedVideo();
        }
        else
        {
            rewardNow();
        }
    }

    /// <summary>A screen's reward hook while it shows: subscribed when enabled, unsubscribed when disabled.</summary>
    public static void Subscribe(Action reward)
    {
        if (AdService.Instance is { } service)
        {
            service.RewardedVideoCompleted += reward;
        }
    }

    public static void Unsubscribe(Action reward)
    {
        if (AdService.Instance is { } service)
        {
            service.RewardedVideoCompleted -= reward;
        }
    }
}
