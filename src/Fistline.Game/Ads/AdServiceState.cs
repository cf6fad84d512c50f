namespace Fistline.Game.Ads;

/// <summary>
/// What the advertising service holds that a fight's play depends on: whether it runs, the units
/// loaded and those still loading (by the frame they are ready), the banners asked for, the advert
/// covering the screen with how long it has shown, and the design next in turn.
/// </summary>
public sealed record AdServiceState(
    bool Initialised,
    bool Consent,
    string[] Loaded,
    (string Unit, int ReadyAt)[] Loading,
    (string Unit, AdPosition Position)[] Banners,
    AdPosition? Rectangle,
    string? ShownBanner,
    bool RectangleShown,
    string? Covering,
    bool CoveringRewarded,
    float ShownFor,
    float TimeScaleUnder,
    int Design);
