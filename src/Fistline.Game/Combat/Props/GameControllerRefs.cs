using Fistline.Game.Shell;

namespace Fistline.Game.Combat.Props;

/// <summary>The registry's entry for the fight's sword switcher.</summary>
public static class GameControllerRefs
{
    extension(GameController registry)
    {
        public SwordsSwitcher? ref_swordsSwitcher { get => registry.Ref<SwordsSwitcher>(); set => registry.SetRef(value); }
    }
}
