using Fistline.Game.Shell;

namespace Fistline.Game.Ads;

/// <summary>
/// A scene's hand on the adverts: the top banner from the start (in the menus; a fight shows none),
/// and the interstitial and rectangle for the scene's own moments, which its scene binds to them.
/// </summary>
public sealed class MyAdsManager : Component
{
    /// <summary>Fights ended for each interstitial: one after every third, not after each.</summary>
    public const int FightsPerInterstitial = 3;



    public static MyAdsManager? instance => WorldSlot<MyAdsManager>.Current.Value is { Exists: true } live ? live : null;

    /// <summary>Whether the top banner shows from the scene's first frame.</summary>
    public bool bannerAtStart = true;

    protected override void OnCreated() => WorldSlot<MyAdsManager>.Of(World).Value = this;

    protected override void OnFirstFrame()
    {
        if (bannerAtStart)
        {
            BrennikAdsHelperClass.HideSmartBanner();
            showSmartBanner();
        }
    }

    /// <summary>A fight's end screen has settled (paid, its buttons up): every third such end shows the interstitial.</summary>
    public void fightEnded()
    {
        FightsEnded ended = World.Own(static _ => new FightsEnded());
        ended.Count++;
        if (ended.Count % FightsPerInterstitial == 0)
        {
            showInterstial();
        }
    }

    public void showSmartBanner() => BrennikAdsHelperClass.ShowSmartBanner();

    public void hideSmartBanner() => BrennikAdsHelperClass.HideSmartBanner();

    public void showInterstial() => BrennikAdsHelperClass.ShowVideoAd();

    public void showRectBAnner() => BrennikAdsHelperClass.ShowRectBanner();

    public void hideRectBAnner() => BrennikAdsHelperClass.HideRectangleAd();

    public void LoadRect() => BrennikAdsHelperClass.LoadRectBanner();


    /// <summary>The fights one world has ended, counted for the interstitial after every few.</summary>
    private sealed class FightsEnded
    {
        public int Count;
    }
}
