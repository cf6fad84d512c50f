using Fistline.Game.Shell;

namespace Fistline.Game.Ads;

/// <summary>
/// The game's own advertising service: house adverts for the game itself, drawn in the window.
/// Units load over <see cref="LoadFrames"/> frames; an interstitial or rewarded video shown is
/// used up and the next one loads by itself once it closes. While a full-screen advert shows, the
/// game under it stands still and its keys are ignored. A rewarded video runs
/// <see cref="RewardedSeconds"/>; closed after that it raises <see cref="RewardedVideoCompleted"/>
/// once, closed earlier it pays nothing. Lives across scene loads, one per run.
/// </summary>
public sealed class AdService : Component, IScreenCover
{
    public const string ObjectName = "AdService";

    /// <summary>How many frames a unit takes to load.</summary>
    public const int LoadFrames = 30;

    /// <summary>Seconds before an interstitial's close button shows.</summary>
    public const float InterstitialCloseDelay = 2f;

    public const float RewardedSeconds = 5f;


    private readonly Dictionary<string, int> _loadingUntil = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AdPosition> _banners = new(StringComparer.Ordinal);
    private readonly List<string> _ready = [];
    private AdPosition? _rectangle;
    private float _timeScaleUnder;
    private Scene? _sceneUnder;
    private float _shownFor;
    private int _design;

    /// <summary>The run's service, once made; null before and after its object is gone.</summary>
    public static AdService? Instance => Of(World.Current);

    /// <summary>The service of <paramref name="world"/>, while it lives.</summary>
    public static AdService? Of(World world) => WorldSlot<AdService>.Of(world).Value is { Exists: true } live ? live : null;

    /// <summary>Raised once when a rewarded video that was watched to its end is closed.</summary>
    public event Action? RewardedVideoCompleted;

    public AdOverlay? overlay;

    public bool Initialised { get; private set; }

    public bool Consent { get; private set; }

    /// <summary>The full-screen advert showing: an interstitial's or rewarded video's unit, or null.</summary>
    public string? Covering { get; private set; }

    public bool CoveringRewarded { get; private set; }

    public string? ShownBanner { get; private set; }

    public bool RectangleShown { get; private set; }

    /// <summary>Seconds the full-screen advert has shown, on the real clock.</summary>
    public float ShownFor => _shownFor;

    /// <summary>Makes the run's service on an object that outlives scenes, or returns the one there is.</summary>
    public static AdService Create(World world)
    {
        if (Of(world) is { } existing)
        {
            return existing;
        }
        var o = new SceneObject(world, ObjectName) { SurviveSceneLoads = true };
        var service = o.AddComponent(new AdService());
        service.overlay = AdOverlay.Build(world, o.Transform, service);
        WorldSlot<AdService>.Of(world).Value = service;
        WorldSlot<IScreenCover>.Of(world).Value = service;
        return service;
    }

    /// <summary>For a replay: what the service holds now, in an order that does not depend on the hash tables.</summary>
    public AdServiceState State => new(
        Initialised,
        Consent,
        [.. _loaded.Order(StringComparer.Ordinal)],
        [.. _loadingUntil.Select(p => (p.Key, p.Value)).OrderBy(p => p.Key, StringComparer.Ordinal)],
        [.. _banners.Select(p => (p.Key, p.Value)).OrderBy(p => p.Key, StringComparer.Ordinal)],
        _rectangle,
        ShownBanner,
        RectangleShown,
        Covering,
        CoveringRewarded,
        _shownFor,
        _timeScaleUnder,
        _design);

    /// <summary>Puts back what <see cref="State"/> read, the overlay showing as it did.</summary>
    public void Restore(AdServiceState state)
    {
        (Initialised, Consent) = (state.Initialised, state.Consent);
        _loaded.Clear();
        _loaded.UnionWith(state.Loaded);
        _loadingUntil.Clear();
        foreach ((string unit, int readyAt) in state.Loading)
        {
            _loadingUntil[unit] = readyAt;
        }
        _banners.Clear();
        foreach ((string unit, AdPosition position) in state.Banners)
        {
            _banners[unit] = position;
        }
        _rectangle = state.Rectangle;
        (ShownBanner, RectangleShown) = (state.ShownBanner, state.RectangleShown);
        (Covering, CoveringRewarded, _shownFor, _timeScaleUnder) = (state.Covering, state.CoveringRewarded, state.ShownFor, state.TimeScaleUnder);
        _design = state.Design;
        // Read as a fight's scene starts, a cover then showing was opened over the scene before it.
        _sceneUnder = null;
        ShowAsHeld();
    }

    private void ShowAsHeld()
    {
        if (overlay is null)
        {
            return;
        }
        overlay.HideBanner();
        overlay.HideRectangle();
        overlay.HideCover();
        if (ShownBanner is { } banner && _banners.TryGetValue(banner, out AdPosition position))
        {
            overlay.ShowBanner(position, _design);
        }
        if (RectangleShown)
        {
            overlay.ShowRectangle(_design);
        }
        if (Covering is not null)
        {
            overlay.ShowCover(CoveringRewarded, _design);
            overlay.Tick(CoveringRewarded, _shownFor);
        }
    }

    public void Initialise(bool consent)
    {
        Consent = consent;
        Initialised = true;
        // House adverts know nothing of the player; the answer is kept for any network that would.
        World.Log.Info($"Advertising starts with consent {(consent ? "given" : "refused")}; house adverts collect nothing either way.");
        BrennikAdsHelperClass.LoadAllAds();
    }

    public void LoadInterstitial(string unit) => Load(unit);

    public void LoadRewardedVideo(string unit) => Load(unit);

    public bool IsLoaded(string unit) => _loaded.Contains(unit);

    public bool IsRewardedVideoAvailable(string unit) => IsLoaded(unit);

    /// <summary>Shows a loaded interstitial; otherwise nothing.</summary>
    public void ShowInterstitial(string unit) => Cover(unit, rewarded: false);

    /// <summary>Shows a loaded rewarded video; otherwise nothing, and no reward.</summary>
    public void ShowRewardedVideo(string unit) => Cover(unit, rewarded: true);

    public void LoadBanner(string unit, BannerSize size, AdPosition position) => _banners[unit] = position;

    public void ShowBanner(string unit)
    {
        if (!_banners.TryGetValue(unit, out AdPosition position))
        {
            return;
        }
        ShownBanner = unit;
        overlay?.ShowBanner(position, NextDesign());
    }

    public void HideBanner(string unit)
    {
        if (ShownBanner == unit)
        {
            ShownBanner = null;
            overlay?.HideBanner();
        }
    }

    public void LoadRectangleBanner(AdPosition position) => _rectangle = position;

    public void ShowRectangleBanner()
    {
        if (_rectangle is not null)
        {
            RectangleShown = true;
            overlay?.ShowRectangle(NextDesign());
        }
    }

    public void HideRectangleBanner()
    {
        RectangleShown = false;
        overlay?.HideRectangle();
    }

    /// <summary>The close button: the game goes on where it stood; a rewarded video watched to its end pays, once.</summary>
    public void Close()
    {
        if (Covering is not { } unit)
        {
            return;
        }
        bool earned = CoveringRewarded && _shownFor >= RewardedSeconds;
        bool rewarded = CoveringRewarded;
        Covering = null;
        CoveringRewarded = false;
        overlay?.HideCover();
        // A scene loaded under the cover has set its own clock; a paused fight's 0 would freeze the menus.
        if (World.Scenes.ActiveScene == _sceneUnder)
        {
            World.Clock.TimeScale = _timeScaleUnder;
        }
        Load(unit);
        if (rewarded && earned)
        {
            RewardedVideoCompleted?.Invoke();
        }
    }

    /// <summary>True when a full-screen advert holds the screen and the game must not take input.</summary>
    public static bool HoldsTheScreen => ScreenCover.Held(World.Current);

    bool IScreenCover.HoldsTheScreen => Exists && Covering is not null;

    protected override void OnFrame()
    {
        int frame = World.Clock.FrameCount;
        foreach ((string unit, int ready) in _loadingUntil)
        {
            if (frame >= ready)
            {
                _ready.Add(unit);
            }
        }
        foreach (string unit in _ready)
        {
            _loadingUntil.Remove(unit);
            _loaded.Add(unit);
        }
        _ready.Clear();
        if (Covering is null)
        {
            return;
        }
        _shownFor += World.Clock.RealDeltaTime;
        overlay?.Tick(CoveringRewarded, _shownFor);
    }

    private void Load(string unit)
    {
        if (!_loaded.Contains(unit) && !_loadingUntil.ContainsKey(unit))
        {
            _loadingUntil[unit] = World.Clock.FrameCount + LoadFrames;
        }
    }

    private void Cover(string unit, bool rewarded)
    {
        if (Covering is not null || !_loaded.Remove(unit))
        {
            return;
        }
        Covering = unit;
        CoveringRewarded = rewarded;
        _shownFor = 0f;
        _timeScaleUnder = World.Clock.TimeScale;
        _sceneUnder = World.Scenes.ActiveScene;
        World.Clock.TimeScale = 0f;
        overlay?.ShowCover(rewarded, NextDesign());
    }

    private int NextDesign() => _design++;

}
