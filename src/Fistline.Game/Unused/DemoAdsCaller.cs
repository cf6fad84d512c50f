/*
 * Drives the static ads helper from a panel: showing the adaptive banner first hides the other
 * kinds, then loads, shows and reports it in a label.
 */
using Fistline.Game.Ads;

namespace Fistline.Game.Unused;

/// <summary>A test panel for the banners.</summary>
public sealed class DemoAdsCaller : Component
{
    public Text? status;

    protected override void OnCreated() => SetStatus("No Banner");

    public void ShowAdaptiveBanner()
    {
        // Hides simple, smart, rectangle and any earlier adaptive banner, so none stays up beside
        // the new one.
        HideAllBanners();
        BrennikAdsHelperClass.LoadAdpativeBanner();
        BrennikAdsHelperClass.ShowAdaptiveBanner();
        SetStatus("Showing Adaptive Banner");
    }

    public void HideAllBanners()
    {
        BrennikAdsHelperClass.HideSimpleBanner();
        BrennikAdsHelperClass.HideSmartBanner();
        BrennikAdsHelperClass.HideRectangleAd();
        BrennikAdsHelperClass.HideAdaptiveBanner();
    }

    /// <summary>
    /// With no label assigned the text is dropped, and the banner calls still run.
    /// </summary>
    public void SetStatus(string str) => status?.Content = str;
}
