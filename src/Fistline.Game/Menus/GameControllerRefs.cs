/*
 * Gives GameController typed properties for three menu controllers, each passing straight to the
 * registry's Ref and SetRef for that controller's type, so nothing is stored here and reads may be
 * null.
 */
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>The registry's entries for the menu scene's controllers.</summary>
public static class GameControllerRefs
{
    extension(GameController registry)
    {
        public TopBar? ref_TopBar { get => registry.Ref<TopBar>(); set => registry.SetRef(value); }

        public CharacterSelection? ref_CharacterSelection { get => registry.Ref<CharacterSelection>(); set => registry.SetRef(value); }

        public Daily_Reward? ref_Daily_Reward { get => registry.Ref<Daily_Reward>(); set => registry.SetRef(value); }
    }
}
