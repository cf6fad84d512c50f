using Fistline.Game.Ads;
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>
/// The first scene's consent question and start-up: the answer is kept, the advertising service
/// starts with it, and the next scene in the build order loads a few seconds later. In later
/// scenes only its privacy button shows, which asks the question again for the next start.
/// </summary>
public sealed class UserConsentManager : Component
{
    public const float ReturningWait = 2f;
    public const float AnsweredWait = 1f;
    public const float StartingWait = 5f;

    public SceneObject? TermsPanel;
    public SceneObject? PrivacyButton;
    public SceneObject? Background;

    /// <summary>Fills while the first scene waits to move on, so the wait never looks frozen.</summary>
    public Slider? waitBar;

    private float _waitStarted = -1f;
    private float _waitLength;

    private bool FirstScene => World.Scenes.ActiveScene.BuildIndex == 0;

    protected override void OnFirstFrame()
    {
        if (!FirstScene)
        {
            Background?.SetActive(false);
            PrivacyButton?.SetActive(true);
            return;
        }
        if (World.Store.GetInt(PlayerKeys.TermsShown) != 0)
        {
            MediationSettings.userConsent = World.Store.GetInt(PlayerKeys.userConsent) != 0;
            LogConsent();
            Wait(ReturningWait);
        }
        else
        {
            TermsPanel?.SetActive(true);
        }
    }

    public void OnClickYes() => Answer(true);

    public void OnClickNo() => Answer(false);

    /// <summary>The privacy button: the question again; the new answer counts from the next start.</summary>
    public void ShowTerms() => TermsPanel?.SetActive(true);

    public void LoadNextScene()
    {
        bool consent = World.Store.GetInt(PlayerKeys.userConsent) != 0;
        if (!GameController.Instance.noAds)
        {
            AdService.Create(World).Initialise(consent);
        }
        World.Log.Info("Init");
        CallLater(nameof(Loading), StartingWait);
    }

    public void Loading() => World.Scenes.LoadScene(World.Scenes.ActiveScene.BuildIndex + 1);

    protected override void OnFrame()
    {
        if (_waitStarted >= 0f && waitBar is not null)
        {
            waitBar.Value = Math.Clamp((World.Clock.Time - _waitStarted) / _waitLength, 0f, 1f);
        }
    }

    private void Answer(bool consent)
    {
        GameController.Instance.ref_soundController?._BtnSound();
        World.Store.SetInt(PlayerKeys.userConsent, consent ? 1 : 0);
        World.Store.SetInt(PlayerKeys.TermsShown, 1);
        MediationSettings.userConsent = consent;
        LogConsent();
        TermsPanel?.SetActive(false);
        if (FirstScene && _waitStarted < 0f)
        {
            Wait(AnsweredWait);
        }
    }

    private void Wait(float beforeStart)
    {
        _waitStarted = World.Clock.Time;
        _waitLength = beforeStart + StartingWait;
        waitBar?.SceneObject.SetActive(true);
        CallLater(nameof(LoadNextScene), beforeStart);
    }

    private void LogConsent() => World.Log.Info($"User consent: {(MediationSettings.userConsent ? "yes" : "no")}");
}
