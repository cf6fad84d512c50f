using Fistline.Engine;
using Fistline.Game.Match;

namespace Fistline.Game.Combat.Props;

/// <summary>A deadly volume: whatever enters it is removed, and a fighter's fall may restart the scene.</summary>
public sealed class KillBox : Component
{
    public bool RestartOnPlayerKill;
    public bool RestartOnEnemyKill;

    protected override void OnTriggerEntered(Collider other)
    {
        SceneObject victim = other.SceneObject;
        if ((RestartOnPlayerKill && victim.CompareTag(Tags.Player)) || (RestartOnEnemyKill && victim.CompareTag(Tags.Enemy)))
        {
            StartSequence(RestartLevel());
        }
        World.Destroy(victim);
    }

    private IEnumerator<Wait> RestartLevel()
    {
        if (World.Objects.FindFirst<UIManager>()?.UI_fader is { } fader)
        {
            fader.Fade(UIFader.FADE.FadeOut, 0.7f, 0f);
            yield return Wait.Seconds(0.7f);
        }
        World.Scenes.LoadScene(World.Scenes.ActiveScene.Name);
    }
}
