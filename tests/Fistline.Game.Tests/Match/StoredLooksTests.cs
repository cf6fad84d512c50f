/*
 * Checks that the ring scene is dressed from what the player has stored. Ring writes the choices
 * to the store and the outfits to the save record, then loads the scene, which must come last
 * because it reads them as it is built. The tests compare the result with the definitions in
 * RingArenas and PlayerFighters: materials, fog, names, top colours and portraits. Indexes out of
 * range are part of the cases, each with the fallback it must lead to.
 */
using Fistline.Game.Combat.Enemies;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Combat.Hud;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Stages;
using Fistline.Game.Match;
using Fistline.Game.Match.Ring;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Match;

/// <summary>The ring fight dressed from the player's stored choices: the arena and its canvas, and every fighter's outfit and portrait.</summary>
public class StoredLooksTests
{
    private readonly World _world = GameSession.CreateWorld();

    /// <summary>
    /// Ring changes the object this returns, so it relies on Load handing out the same record that
    /// the scene reads.
    /// </summary>
    private SaveData Record => _world.Resources.Load<SaveData>(SaveData.ResourceName)!;

    private void Ring(int ring = 0, int mode = 0, int fighter = 0, int enemy = 0, int[]? cloth = null)
    {
        _world.Store.SetInt(PlayerKeys.RingSelected, ring);
        _world.Store.SetInt(PlayerKeys.ModeSelected, mode);
        _world.Store.SetInt(PlayerKeys.CharacterSelected, fighter);
        _world.Store.SetInt(PlayerKeys.EnemySelected, enemy);
        // One outfit index for each of the three fighters; without an argument all wear their
        // first.
        Record.Save.clothIndex = cloth ?? [0, 0, 0];
        _world.Scenes.LoadNow(SceneNames.Ring);
        _world.Step(2);
    }

    /// <summary>The crowd bank only that arena has, which tells the arenas apart.</summary>
    private static readonly string[] _arenaMarks = ["Back Bleachers", "Lower Stand", "Dock Crowd"];

    /// <summary>
    /// 0 to 2 are kept as stored; below, just above and far above the range all lead to arena 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(int.MaxValue, 0)]
    public void The_stored_ring_picks_the_arena_its_light_and_the_canvas_and_a_ring_that_is_not_there_is_the_first(int stored, int expected)
    {
        Ring(ring: stored);

        Change_Texture surface = _world.Objects.FindFirst<Change_Texture>()!;
        Assert.Equal(RingArenas.All.Length, surface.Material1.Length);
        // The very same material object is required, not one that looks like it.
        Assert.Same(surface.Material1[expected], surface.GetComponent<MeshRenderer>()!.Material);
        // Exactly one mark may be found: for arena 2 that is "Dock Crowd", and neither of the
        // others.
        for (int ring = 0; ring < _arenaMarks.Length; ring++)
        {
            Assert.Equal(ring == expected, _world.Objects.Find(_arenaMarks[ring]) is not null);
        }
        RingArena arena = RingArenas.All[expected];
        Assert.Equal(arena.Light.Fog, _world.Rendering.Settings.FogColor);
        Assert.Equal(arena.Light.Fog, _world.Objects.FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!.ClearColor);
        // The log must complain exactly when the index was replaced: for a stored 3, which became
        // 0, but not for a stored 0.
        Assert.Equal(expected != stored, _world.Log.Contains($"\"{PlayerKeys.RingSelected}\" {stored} is outside"));
        Assert.True(_world.Objects.FindFirst<CrowdCheer>() is not null, "every arena has a crowd that moves");
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 0, 0)]
    // An outfit the fighter does not have changes nothing: it keeps the first, and the portrait is not replaced.
    [InlineData(1, 2, -1)]
    [InlineData(2, -3, -1)]
    public void The_player_wears_the_outfit_the_record_holds_for_the_chosen_fighter_and_the_hud_shows_it(int fighter, int stored, int worn)
    {
        int[] cloth = [0, 0, 0];
        // Only the chosen fighter's entry is set, so an outfit read from another entry would show
        // as 0.
        cloth[fighter] = stored;
        Ring(fighter: fighter, cloth: cloth);

        SceneObject player = GameController.Instance.ref_PlayerSpawnPoint!.activePlayer!;
        FighterDefinition look = PlayerFighters.All[fighter];
        Assert.Equal(look.Name, player.Name);
        // A worn value of -1 stands for an outfit that does not exist: Math.Max turns it into 0,
        // the first outfit, while the portrait check below expects no override at all.
        Assert.Equal(look.Outfits[Math.Max(worn, 0)].Top, Top(player));
        Image portrait = Bars().Single(b => b.isPlayer).playerPortrait!;
        Sprite?[] portraits = player.GetComponent<HealthSystem>()!.HUDPortrait;
        // One portrait for each outfit, which lets the same index pick both.
        Assert.Equal(look.Outfits.Length, portraits.Length);
        Assert.Same(worn >= 0 ? portraits[worn] : null, portrait.OverrideSprite);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_chosen_fighter_the_record_does_not_know_keeps_the_outfit_it_was_built_in(int fighter)
    {
        // Every entry asks for outfit 1, so a fighter in outfit 0 shows that none of them was
        // applied.
        Ring(fighter: fighter, cloth: [1, 1, 1]);

        SceneObject player = GameController.Instance.ref_PlayerSpawnPoint!.activePlayer!;
        // The fighter is identified by the name of the player that was built, as the stored index
        // matches none.
        FighterDefinition look = PlayerFighters.All.Single(f => f.Name == player.Name);
        Assert.Equal(look.Outfits[0].Top, Top(player));
    }

    [Theory]
    [InlineData(0, 2, 0, 1, 1)]
    [InlineData(0, 2, 0, 0, 0)]
    // Against his own fighter the player meets him in the other outfit, whichever the record holds.
    [InlineData(1, 1, 1, 1, 0)]
    [InlineData(2, 2, 0, 0, 1)]
    public void In_challenge_mode_the_opponent_wears_the_outfit_of_its_own_entry_or_the_other_against_himself_and_the_player_keeps_his(
        int fighter, int enemy, int fighterCloth, int enemyCloth, int opponentWears)
    {
        int[] cloth = [0, 0, 0];
        cloth[enemy] = enemyCloth;
        // Written after the opponent's entry, so when both are the same fighter this value is the
        // one that stays.
        cloth[fighter] = fighterCloth;
        Ring(mode: 1, fighter: fighter, enemy: enemy, cloth: cloth);
        _world.Step(300); // the round call, then the fight is on

        // Enemies that are not active in the scene are left out; exactly one must remain.
        EnemyAI opponent = Assert.Single(_world.Objects.FindAll<EnemyAI>(), e => e.SceneObject.ActiveInHierarchy);
        Assert.Equal(PlayerFighters.All[enemy].Name, opponent.enemyName);
        // Against himself the index is turned round: a record of 1 puts the opponent in 0, and 0
        // puts him in 1.
        Assert.Equal(PlayerFighters.All[enemy].Outfits[opponentWears].Top, Top(opponent.SceneObject));
        Assert.Equal(PlayerFighters.All[fighter].Outfits[fighterCloth].Top, Top(GameController.Instance.ref_PlayerSpawnPoint!.activePlayer!));
        Image portrait = Bars().Single(b => !b.isPlayer).playerPortrait!;
        Assert.Same(opponent.GetComponent<HealthSystem>()!.HUDPortrait[opponentWears], portrait.OverrideSprite);
    }

    private List<UIHUDHealthBar> Bars() => [.. _world.Objects.FindAll<UIHUDHealthBar>()];

    /// <summary>
    /// Tells outfits apart by the colour of the top's material, so it can only separate those whose
    /// tops differ. Inactive children are searched too, so a hidden model is still found.
    /// </summary>
    private static Color Top(SceneObject fighter) =>
        fighter.GetComponentInChildren<SkeletonRenderer>(includeInactive: true)!.GetMaterial((int)BodySlot.Top).Color;
}
