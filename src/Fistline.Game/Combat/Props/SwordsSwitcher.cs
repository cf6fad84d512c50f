using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Props;

/// <summary>
/// The sword switcher of a fight scene: it plays the sword particles of the chains and swaps the
/// fighter's own swords for the dummies while a picked-up weapon is held.
/// </summary>
public sealed class SwordsSwitcher : Component
{
    public SceneObject? Sword1;
    public SceneObject? Sword2;
    public SceneObject[] dummySwords = [];
    public ParticleSystem[] swordParticles = [];

    protected override void OnCreated() => GameController.Instance.ref_swordsSwitcher = this;

    public void PlaySwordParticles()
    {
        foreach (ParticleSystem particles in swordParticles)
        {
            particles.Play();
        }
    }

    /// <summary>Shows the own swords and hides the dummies, or the other way round.</summary>
    public void ShowOwnSwords(bool own)
    {
        Sword1?.SetActive(own);
        Sword2?.SetActive(own);
        foreach (SceneObject dummy in dummySwords)
        {
            dummy.SetActive(!own);
        }
    }
}
