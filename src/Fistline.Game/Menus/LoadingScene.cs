using System.Globalization;
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>
/// A loading panel: when first shown it plays the loading music, two seconds later starts building
/// its scene over the following frames, and shows the build's progress on its bar and as "NN %".
/// </summary>
public sealed class LoadingScene : Component
{
    public const float StartDelay = 2f;

    public SceneLoadOperation? ref_Loading_Sync;
    public bool canLoad;
    public bool isGamePlay;
    public string next_Scene = "";
    public Slider? ref_Slider;
    public Text? ref_loadingBarText;
    public AudioClip? loadingClip;

    private int _percentShown = -1;

    /// <summary>The progress as the text shows it: a whole percentage, halves to the even neighbour.</summary>
    public static int Percent(float progress) => (int)Math.Round(progress * 100f, MidpointRounding.ToEven);

    protected override void OnFirstFrame()
    {
        World.Clock.TimeScale = 1f;
        if (GameController.Instance.ref_soundController?.ref_AudioSourceBG is { } music)
        {
            music.Clip = loadingClip;
            music.Play();
        }
        CallLater(nameof(startnextScene), StartDelay);
    }

    public void startnextScene()
    {
        if (isGamePlay)
        {
            ref_Loading_Sync = World.Scenes.LoadSceneAsync(next_Scene);
        }
        canLoad = true;
    }

    protected override void OnFrame()
    {
        if (!canLoad || ref_Loading_Sync is not { } load)
        {
            return;
        }
        ref_Slider?.Value = load.Progress;
        int percent = Percent(load.Progress);
        // Written when the number changes only: a load's frames make no garbage.
        if (percent != _percentShown)
        {
            _percentShown = percent;
            ref_loadingBarText?.Content = percent.ToString(CultureInfo.InvariantCulture) + " %";
        }
    }
}
