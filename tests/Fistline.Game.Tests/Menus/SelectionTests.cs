/*
 * Opens the ring and character screens on an in-memory store, works their buttons and checks both
 * the screen and what was stored. The screens take their starting choice from the store, so a test
 * writes mode, ring or fighter before the scene loads. The store belongs to the test and not to
 * the world, so a second world made on it stands for a later run of the game. Most steps call the
 * selection's methods directly; the purchase dialog is worked by taps.
 */
using Fistline.Game.Content.Fighters;
using Fistline.Game.Menus;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Menus;

/// <summary>Ring selection and character selection through their buttons, and stored indexes kept to their lists.</summary>
public sealed class SelectionTests
{
    private readonly KeyValueStore _store = KeyValueStore.InMemory(new Log());
    /// <summary>
    /// Not readonly, because the ring test replaces it with a second world on the same store.
    /// </summary>
    private World _world;

    public SelectionTests() => _world = GameSession.CreateWorld(new WorldOptions { Store = _store });

    private ModeSelection Rings()
    {
        _world.Scenes.LoadNow(SceneNames.RingSelection);
        _world.Step(2);
        return _world.Objects.FindFirst<ModeSelection>()!;
    }

    private void Press(ModeSelection rings, string name)
    {
        rings.ButtonInput(name);
        _world.Step(10);
    }

    [Fact]
    public void The_arrows_stop_at_both_ends_a_locked_ring_offers_its_video_and_next_keeps_the_last_open_ring_until_the_video_is_watched()
    {
        ModeSelection rings = Rings();
        Press(rings, "Left");
        // index is the ring on show and ringSelectedNum the last open one reached. Left at ring 0
        // changes neither.
        Assert.Equal((0, 0, true, false), (rings.index, rings.ringSelectedNum, rings.nextBtn!.ActiveSelf, rings.watchVideoBtn!.ActiveSelf));
        Press(rings, "Right");
        // Showing locked ring 1 moves index alone; ringSelectedNum stays 0, and the video button
        // takes the place of Next.
        Assert.Equal((1, 0, false, true), (rings.index, rings.ringSelectedNum, rings.nextBtn.ActiveSelf, rings.watchVideoBtn.ActiveSelf));
        Assert.True(rings.rings[1].Transform.GetChild(0).SceneObject.ActiveSelf, "the locked ring shows its padlock");
        Press(rings, "Right");
        Press(rings, "Right");
        // There are three rings, so the first press goes from 1 to 2 and the second is held there.
        Assert.Equal((2, 0), (rings.index, rings.ringSelectedNum));
        Assert.Equal([false, false, true], rings.rings.Select(r => r.ActiveSelf));

        Press(rings, "Video");
        // The video opens ring 2 and chooses it in one go, which hides the padlock, the ring's
        // first child.
        Assert.Equal((2, true, false), (rings.ringSelectedNum, rings.nextBtn.ActiveSelf, rings.rings[2].Transform.GetChild(0).SceneObject.ActiveSelf));
        Press(rings, "Next");
        Assert.Equal(2, _store.GetInt(PlayerKeys.RingSelected));
        Assert.True(rings.loadingScreen!.ActiveSelf);

        // A later run finds the ring open.
        _world = GameSession.CreateWorld(new WorldOptions { Store = _store });
        // The new world's record is filled from the store before the scene is loaded, so the rings
        // are shown with the stored locks.
        _world.Resources.Load<SaveData>(SaveData.ResourceName)!.ReadStored(_store, _world.Log);
        rings = Rings();
        Assert.False(rings.data!.Save.ringLocked![2]);
        // Ring 1 was only passed over, so it is still locked: a video opens the ring on show and
        // not those before it.
        Assert.True(rings.data.Save.ringLocked[1]);
    }

    /// <summary>
    /// Mode 1 is the challenge, where an opponent is chosen too; in mode 0 there is only the
    /// player's fighter. Both the mode and the screen number, 2 for character selection, must be
    /// set before the menu scene loads.
    /// </summary>
    private CharacterSelection Characters(int mode)
    {
        _store.SetInt(PlayerKeys.ModeSelected, mode);
        GameController.Instance.screenId = 2;
        _world.Scenes.LoadNow(SceneNames.Menu);
        _world.Step(2);
        return GameController.Instance.ref_CharacterSelection!;
    }

    [Fact]
    public void A_locked_fighter_shows_his_price_and_the_highlight_and_continue_stores_the_last_owned_one()
    {
        CharacterSelection selection = Characters(mode: 0);
        selection.ButtonInput(2);
        Assert.Equal((false, true, "3000"), (selection.continueBtn!.ActiveSelf, selection.purchaseBtn!.ActiveSelf, selection.priceText!.Content));
        Assert.Equal([false, false, true], selection.selectedImg.Select(h => h!.ActiveSelf));
        // Fighter 0 is owned and fighter 1 is locked, so continuing stores 0 although 1 was
        // pressed last.
        selection.ButtonInput(0);
        selection.ButtonInput(1);
        selection.conformButton();
        _world.Step(2);
        Assert.Equal((0, 3), (_store.GetInt(PlayerKeys.CharacterSelected), GameController.Instance.screenId));
        Assert.Equal(SceneNames.RingSelection, _world.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// The price is 1500: the exact sum buys and leaves 0, while one coin less leaves the 1499, the
    /// choice and the lock as they were.
    /// </summary>
    [Theory]
    [InlineData(1500, true)]
    [InlineData(1499, false)]
    public void Buying_takes_the_price_and_chooses_the_fighter_when_the_coins_suffice(int gold, bool bought)
    {
        CharacterSelection selection = Characters(mode: 0);
        // The coins are written after the screen has opened, so the purchase has to read the store
        // when it is pressed.
        _store.SetInt(PlayerKeys.Gold, gold);
        selection.ButtonInput(1);
        selection.PurchaseButton();
        Assert.Equal((bought ? 0 : gold, bought ? 1 : 0, bought), (_store.GetInt(PlayerKeys.Gold), _store.GetInt(PlayerKeys.CharacterSelected), selection.continueBtn!.ActiveSelf));
        Assert.Equal(!bought, selection.lockImg[1]!.ActiveSelf);
    }

    [Fact]
    public void Buy_asks_first_and_without_the_coins_says_how_many_are_missing_and_its_video_pays_them_and_not_an_outfit()
    {
        Fistline.Game.Ads.AdService ads = Fistline.Game.Ads.AdService.Create(_world);
        ads.Initialise(consent: true);
        // One frame beyond the loading time, so that a rewarded video is ready before the dialog
        // offers it.
        _world.Step(Fistline.Game.Ads.AdService.LoadFrames + 1);
        CharacterSelection selection = Characters(mode: 0);
        _store.SetInt(PlayerKeys.Gold, 1100);
        UiTaps.Tap(_world, "CharacterSelection", "Portrait 1");
        UiTaps.Tap(_world, "CharacterSelection", "Buy");
        SceneObject dialog = _world.Objects.Find("Buy_Dialog")!;
        string Line() => dialog.FindChild("Line")!.GetComponent<Text>()!.Content;
        Assert.Equal((true, "Not enough coins", false, true), (dialog.ActiveSelf, dialog.FindChild("Title")!.GetComponent<Text>()!.Content, dialog.FindChild("Confirm")!.ActiveSelf, dialog.FindChild("Video")!.ActiveSelf));
        Assert.Contains("1500 coins and you have 1100: 400 more needed", Line());
        Assert.Equal(1100, _store.GetInt(PlayerKeys.Gold));

        // The spread makes a copy; holding the array itself would compare it with itself later and
        // prove nothing.
        int[] outfits = [.. selection.data!.Save.clothIndex!];
        UiTaps.Tap(_world, "Buy_Dialog", "Video");
        Assert.True(ads.CoveringRewarded);
        // The video's length in frames at 60 a second, with five to spare, after which its close
        // button can be tapped.
        _world.Step((int)(Fistline.Game.Ads.AdService.RewardedSeconds * 60) + 5);
        UiTaps.Tap(_world, ads.overlay!.close!.SceneObject);
        // The video pays 500, so 1100 becomes 1600, enough for the price of 1500. The dialog then
        // turns into the question, and the fighter stays locked until Confirm.
        Assert.Equal(1600, _store.GetInt(PlayerKeys.Gold));
        Assert.Equal(outfits, selection.data.Save.clothIndex!);
        Assert.Equal(("Buy Lena Voss?", true, true), (dialog.FindChild("Title")!.GetComponent<Text>()!.Content, dialog.FindChild("Confirm")!.ActiveSelf, selection.lockImg[1]!.ActiveSelf));

        UiTaps.Tap(_world, "Buy_Dialog", "Confirm");
        Assert.Equal((100, 1, false, false), (_store.GetInt(PlayerKeys.Gold), _store.GetInt(PlayerKeys.CharacterSelected), selection.lockImg[1]!.ActiveSelf, dialog.ActiveSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_cards_name_the_fighters_on_show_with_their_figures_and_the_opponent_s_shows_only_in_a_challenge(int mode)
    {
        CharacterSelection selection = Characters(mode);
        // ChangeEnemy and ChangePlayer decide whose fighter ButtonInput sets. The test goes back
        // to the player's side, so that the next press leaves the opponent at fighter 2.
        if (mode == 1)
        {
            selection.ChangeEnemy();
            selection.ButtonInput(2);
            selection.ChangePlayer();
        }
        selection.ButtonInput(1);
        _world.Step(1);
        string Card(string name, string text) => _world.Objects.Find(name)!.FindChild(text)!.GetComponent<Text>()!.Content;
        Assert.Equal(("Lena Voss", FighterCards.Figures(PlayerFighters.All[1])), (Card("Fighter Card", "Name"), Card("Fighter Card", "Figures")));
        // The pattern is false for a card that is missing as well as for one that is hidden, so
        // either passes outside a challenge.
        Assert.Equal(mode == 1, _world.Objects.Find("Opponent Card") is { ActiveInHierarchy: true });
        if (mode == 1)
        {
            Assert.Equal("Taro Okada", Card("Opponent Card", "Name"));
        }
        // If Figures gave the same text for all fighters, the comparison above would pass with the
        // wrong one on the card.
        Assert.NotEqual(FighterCards.Figures(PlayerFighters.All[0]), FighterCards.Figures(PlayerFighters.All[2]));
    }

    [Fact]
    public void In_a_challenge_a_locked_fighter_may_be_the_opponent()
    {
        CharacterSelection selection = Characters(mode: 1);
        Assert.True(selection.VS!.ActiveSelf);
        selection.ChangeEnemy();
        selection.ButtonInput(2);
        Assert.Equal((2, true), (selection.enemyselectedIndex, selection.enemyList[2]!.ActiveSelf));
        selection.conformButton();
        _world.Step(2);
        // Fighter 2 is locked for the player but is stored as the opponent, while the player keeps
        // fighter 0.
        Assert.Equal((0, 2), (_store.GetInt(PlayerKeys.CharacterSelected), _store.GetInt(PlayerKeys.EnemySelected)));
    }

    [Fact]
    public void In_a_challenge_each_fighter_stands_on_the_side_of_the_button_that_chooses_him()
    {
        CharacterSelection selection = Characters(mode: 1);
        selection.ChangePlayer();
        selection.ButtonInput(2);
        selection.ChangeEnemy();
        selection.ButtonInput(1);
        Transform camera = _world.Rendering.MainCamera!.Transform;
        // The offset from the camera, measured along its right-hand direction: negative is left of
        // the view's centre and positive is right, whichever way the camera faces.
        float Across(SceneObject model) => System.Numerics.Vector3.Dot(model.Transform.Position - camera.Position, camera.Right);
        float Middle(Button button) => UiTaps.MiddleOf(_world, button.SceneObject).X;

        // Left of the screen is less across the camera's right, and less in window pixels.
        Assert.True(Middle(selection.changePlayerBtn!) < Middle(selection.changeEnemyBtn!));
        Assert.True(Across(selection.characterList[2]!) < 0f && Across(selection.enemyList[1]!) > 0f,
            $"your fighter {Across(selection.characterList[2]!):F2} and the opponent {Across(selection.enemyList[1]!):F2} across the view");
    }

    [Fact]
    public void In_a_challenge_the_opponent_who_is_your_own_fighter_stands_in_your_other_outfit()
    {
        // The model's first two children are its two outfits, and the pair tells which of them is
        // shown.
        static (bool First, bool Second) Worn(SceneObject model) => (model.Transform.GetChild(0).SceneObject.ActiveSelf, model.Transform.GetChild(1).SceneObject.ActiveSelf);
        CharacterSelection selection = Characters(mode: 1);
        Assert.Equal((0, 0), (selection.selectedIndex, selection.enemyIndex));
        // Both sides start with fighter 0, so the opponent takes whichever outfit the player is
        // not wearing, and the two swap when the player changes.
        Assert.Equal(((true, false), (false, true)), (Worn(selection.characterList[0]!), Worn(selection.enemyList[0]!)));

        selection.ChangeCloth();
        Assert.Equal(((false, true), (true, false)), (Worn(selection.characterList[0]!), Worn(selection.enemyList[0]!)));

        selection.ChangeEnemy();
        selection.ButtonInput(1);
        // A different fighter cannot be mistaken for the player's, so he wears his first outfit.
        Assert.Equal((true, false), Worn(selection.enemyList[1]!));
    }

    [Fact]
    public void Two_outfit_videos_bring_the_first_outfit_back_storing_the_record_each_time_and_an_unknown_outfit_is_left_alone()
    {
        CharacterSelection selection = Characters(mode: 0);
        SceneObject model = selection.characterList[0]!;
        // The record's stored text is taken around each change; a text that differs from the one
        // before shows that the change was saved.
        string first = _store.GetString(PlayerKeys.SaveSelectorData);
        selection.ChangeCloth();
        string second = _store.GetString(PlayerKeys.SaveSelectorData);
        Assert.Equal((1, false, true), (selection.data!.Save.clothIndex![0], model.Transform.GetChild(0).SceneObject.ActiveSelf, model.Transform.GetChild(1).SceneObject.ActiveSelf));
        selection.ChangeCloth();
        Assert.Equal(0, selection.data.Save.clothIndex[0]);
        Assert.NotEqual(first, second);
        Assert.NotEqual(second, _store.GetString(PlayerKeys.SaveSelectorData));

        // The outfits are 0 and 1, so 2 is unknown: the index is neither advanced nor reset, and
        // the outfit on show stays.
        selection.data.Save.clothIndex[0] = 2;
        selection.ChangeCloth();
        Assert.Equal(2, selection.data.Save.clothIndex[0]);
        Assert.True(model.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The fighters have indexes 0 to 2, so 7 and 9 come down to 2 and -3 comes up to 0. Mode 1 is
    /// used throughout because the opponent's key matters only there.
    /// </summary>
    [Theory]
    [InlineData(PlayerKeys.CharacterSelected, 7, 2)]
    [InlineData(PlayerKeys.CharacterSelected, -3, 0)]
    [InlineData(PlayerKeys.EnemySelected, 9, 2)]
    public void A_stored_fighter_outside_the_list_is_logged_and_kept_to_it(string key, int stored, int kept)
    {
        _store.SetInt(key, stored);
        CharacterSelection selection = Characters(mode: 1);
        Assert.Equal(kept, key == PlayerKeys.EnemySelected ? selection.enemyIndex : selection.index);
        Assert.Contains(_world.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(key));
    }

    [Fact]
    public void A_stored_ring_outside_the_rings_is_logged_and_kept_to_them()
    {
        // The rings end at index 2, so a stored 9 opens on the last one.
        _store.SetInt(PlayerKeys.RingSelected, 9);
        ModeSelection rings = Rings();
        Assert.Equal(2, rings.index);
        Assert.Contains(_world.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(PlayerKeys.RingSelected));
    }
}
