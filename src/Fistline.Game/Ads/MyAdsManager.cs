using Fistline.Engine;

namespace Fistline.Game.Ads;

/// <summary>A scene's hand on the adverts: the top banner from the start, and the interstitial and rectangle for the scene's own moments.</summary>
public sealed class MyAdsManager : Component
{
    private static MyAdsManager? _instance;

    public static MyAdsManager? instance => _instance is { Exists: true } live ? live : null;

    protected override void OnCreated() => _instance = this;

    protected override void OnFirstFrame()
    {
        BrennikAdsHelperClass.HideSmartBanner();
        showSmartBanner();
    }

    public void showSmartBanner() => BrennikAdsHelperClass.ShowSmartBanner();

    public void hideSmartBanner() => BrennikAdsHelperClass.HideSmartBanner();

    public void showInterstial() => BrennikAdsHelperClass.ShowVideoAd();

    public void showRectBAnner() => BrennikAdsHelperClass.ShowRectBanner();

    public void hideRectBAnner() => BrennikAdsHelperClass.HideRectangleAd();

    public void LoadRect() => BrennikAdsHelperClass.LoadRectBanner();

    internal static void ResetStatics() => _instance = null;
}
