/*
 * Assembles the character selection scene: 3D models under two containers, the 2D panel over them,
 * and the CharacterSelection that drives both. Build fills parallel arrays of models, locks,
 * highlights and portraits, in which one index means the same fighter, and hands them to the
 * component. Only then does it attach the click handlers, the buy dialog, the cards and the tabs,
 * since these need the finished selection. Models and panel start hidden, and CharacterSelection
 * shows what the stored mode and choices call for when it is enabled.
 */
using System.Numerics;
using Fistline.Game.Content.Fighters;
using Fistline.Game.Content.Ui;
using Fistline.Game.Match.Screens;
using Fistline.Game.Shell;
using static Fistline.Game.Content.Ui.Placement;
using static Fistline.Game.Content.Ui.UiKit;

namespace Fistline.Game.Menus;

/// <summary>
/// Character selection: the fighters standing in 3D before the camera, in both outfits, the
/// challenge opponents beside them, and over a camera-space canvas the portrait row with its
/// locks, highlights and prices, continue or buy, the outfit video and, in challenge mode, the
/// switch between choosing yourself and the opponent.
/// </summary>
public static class CharacterPanel
{
    public static readonly Vector3 StoryPlace = Vector3.Zero;
    // The menu camera looks down -Z, so +X is the screen's left: the player stands left, under "Your fighter", as in the ring.
    public static readonly Vector3 ChallengePlace = new(0.95f, 0f, 0f);
    /// <summary>
    /// Degrees added to the models' own turn through their container: a fighter facing 95 stands at
    /// 85 in a challenge. Story mode leaves storyTurn at 0, so he keeps 95 there.
    /// </summary>
    public const float ChallengeTurn = -10f;

    /// <summary>How far from the middle the two switches of a challenge stand, each fighter's card under his.</summary>
    private const float SwitchAcross = 460f;

    private static readonly Color _gold = Color.FromBytes(255, 200, 60);

    public static CharacterSelection Build(World world, Transform canvas)
    {
        var container = new SceneObject(world, "Fighters");
        SceneObject?[] fighters = new SceneObject?[PlayerFighters.All.Length];
        for (int i = 0; i < fighters.Length; i++)
        {
            fighters[i] = Dressed(world, container.Transform, "Fighter " + i, PlayerFighters.All[i], Vector3.Zero);
        }
        var rivals = new SceneObject(world, "Opponents");
        // Mirrors the player's challenge place, -0.95 against 0.95. CharacterSelection moves only
        // the fighters' container, so the opponents stay here in either mode.
        rivals.Transform.Position = new Vector3(-ChallengePlace.X, 0f, 0f);
        SceneObject?[] opponents = new SceneObject?[RingRoster.Challenge.Length];
        for (int i = 0; i < opponents.Length; i++)
        {
            // The portrait buttons serve the opponent choice too, so button i brings up opponent
            // i; an opponent past the last fighter would have no button to choose him.
            opponents[i] = Dressed(world, rivals.Transform, "Opponent " + i, RingRoster.Challenge[i].Look, Vector3.Zero, facing: 100f);
        }

        RectTransform panel = RectTransform.Create(world, "CharacterSelection", canvas).FillParent();
        Label(world, "Heading", panel.Transform, At(Anchor.Top, offset: new(0f, -96f), size: new(700f, 50f)), "Choose your fighter", 38f, Accent, TextAlignment.MiddleCenter, bold: true);
        var locks = new SceneObject?[fighters.Length];
        var highlights = new SceneObject?[fighters.Length];
        Sprite?[] first = new Sprite?[fighters.Length];
        Sprite?[] second = new Sprite?[fighters.Length];
        var portraits = new Button[fighters.Length];
        for (int i = 0; i < fighters.Length; i++)
        {
            // A fighter with a single portrait uses it for both outfits, so the second array has
            // an entry for him too. At least one portrait is required, as faces[0] is read
            // unchecked.
            Sprite?[] faces = FighterPortraits.Build(world, i);
            (first[i], second[i]) = (faces[0], faces.Length > 1 ? faces[1] : faces[0]);
            // Centres the row on index 1: fighters 0, 1 and 2 land at -170, 0 and 170. A fourth
            // would land at 340 and leave the row off centre.
            float x = (i - 1) * 170f;
            // 12 larger than the portrait and set 6 lower, so a rim of 6 shows around the face
            // when the highlight is on.
            Image highlight = Box(world, "Selected", panel.Transform, At(Anchor.Bottom, offset: new(x, 30f), size: new(160f, 160f)), Accent, 20f);
            highlight.RaycastTarget = false;
            highlights[i] = highlight.SceneObject;
            Image face = Box(world, "Portrait " + i, panel.Transform, At(Anchor.Bottom, offset: new(x, 36f), size: new(148f, 148f)), Color.White, 16f);
            face.Sprite = first[i];
            Button button = face.SceneObject.AddComponent(new Button());
            portraits[i] = button;
            // Must stay a direct child of the portrait: CheckCharacterSkin finds the portrait's
            // Image through the lock's parent when it changes the sprite to match the outfit.
            Image shade = Box(world, "Lock", face.Transform, At(Anchor.Centre, size: new(148f, 148f)), Color.FromBytes(8, 10, 20, 170), 16f);
            // Lets the press through to the portrait below, since a locked fighter has to be
            // pressed before he can be shown and bought.
            shade.RaycastTarget = false;
            Label(world, "Padlock", shade.Transform, At(Anchor.Centre, size: new(148f, 60f)), "LOCKED", 24f, _gold, TextAlignment.MiddleCenter, bold: true);
            locks[i] = shade.SceneObject;
            // Shown by the selection for the fighters still locked when it opens.
            shade.SceneObject.SetActive(false);
        }

        // Continue and Buy share one place and are both the default button;
        // CharacterSelection.ButtonInput swaps them according to whether the fighter pressed is
        // locked.
        Button go = Button(world, "Continue", panel.Transform, At(Anchor.BottomRight, offset: new(-40f, 60f), size: new(240f, 76f)), "Continue", UiKit.Go);
        Button buy = Button(world, "Buy", panel.Transform, At(Anchor.BottomRight, offset: new(-40f, 60f), size: new(240f, 76f)), "Buy", Color.FromBytes(200, 140, 30));
        (go.IsDefault, buy.IsDefault) = (true, true);
        // A child of the Buy button, so the price appears and disappears with it; the bottom pivot
        // places it above the button's top edge.
        Text price = Label(world, "Price", buy.Transform, At(Anchor.Top, offset: new(0f, 36f), size: new(240f, 36f)).PivotAt(Anchor.Bottom), "", 28f,
            _gold, TextAlignment.MiddleCenter, bold: true);
        Button cloth = Button(world, "Outfit", panel.Transform, At(Anchor.BottomLeft, offset: new(40f, 90f), size: new(260f, 64f)), "New outfit (video)", Color.FromBytes(150, 90, 200));
        Button you = Button(world, "You", panel.Transform, At(Anchor.Top, offset: new(-SwitchAcross, -200f), size: new(220f, 56f)), "Your fighter", PauseScreens.Quiet);
        Button them = Button(world, "Them", panel.Transform, At(Anchor.Top, offset: new(SwitchAcross, -200f), size: new(220f, 56f)), "Opponent", PauseScreens.Quiet);
        // The side being chosen is the one not pressable; it stands lit, not switched off.
        you.NotPressableTint = them.NotPressableTint = Color.White;
        Text vs = Label(world, "VS", panel.Transform, At(new Vector2(0.5f, 0.55f), size: new(200f, 100f)).PivotAt(Anchor.Centre), "VS", 80f,
            Color.FromBytes(240, 60, 50), TextAlignment.MiddleCenter, bold: true);

        // The fields are set before AddComponent receives the object, because OnCreated runs
        // Prepare, which reads characterList and data to set up the save record. The dialog is the
        // exception: BuyPanel.Build fills in buyDialog further down.
        CharacterSelection selection = panel.SceneObject.AddComponent(new CharacterSelection
        {
            character_Container = container.Transform,
            characterList = fighters,
            enemyList = opponents,
            lockImg = locks,
            selectedImg = highlights,
            characterSprites1 = first,
            characterSprites2 = second,
            purchaseBtn = buy.SceneObject,
            continueBtn = go.SceneObject,
            VS = vs.SceneObject,
            priceText = price,
            changePlayerBtn = you,
            changeEnemyBtn = them,
            changeClothBtn = cloth,
            data = world.Resources.Load<SaveData>(SaveData.ResourceName),
            storyPlace = StoryPlace,
            challengePlace = ChallengePlace,
            challengeTurn = ChallengeTurn,

        });
        for (int i = 0; i < portraits.Length; i++)
        {
            // A copy for each handler; the shared i would equal the number of portraits by the
            // time of a click, and ButtonInput ignores an index that high.
            int fighter = i;
            portraits[i].Clicked += () => selection.ButtonInput(fighter);
        }
        FighterCards.Build(world, panel.Transform, selection, SwitchAcross);
        panel.SceneObject.AddComponent(new ChoiceTabs
        {
            selection = selection,
            playerCaption = CaptionOf(you),
            enemyCaption = CaptionOf(them),
            activeFace = Accent,
            activeInk = Color.FromBytes(30, 24, 20),
            plainFace = PauseScreens.Quiet,
            plainInk = Ink,
        });
        go.Clicked += selection.conformButton;
        // BuyPanel.Build runs once, here, and only the Open of the dialog it returns is bound to
        // the click.
        buy.Clicked += BuyPanel.Build(world, selection).Open;
        cloth.Clicked += selection.ChangeCloth;
        you.Clicked += selection.ChangePlayer;
        them.Clicked += selection.ChangeEnemy;
        // Buy waits for a locked fighter to be pressed, and the two switches and VS for challenge
        // mode, so they start hidden.
        buy.SceneObject.SetActive(false);
        you.SceneObject.SetActive(false);
        them.SceneObject.SetActive(false);
        vs.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(false);
        return selection;
    }

    /// <summary>A fighter in both outfits under one object: child 0 the first, child 1 the second; all hidden until shown.</summary>
    private static SceneObject Dressed(World world, Transform parent, string name, FighterDefinition look, Vector3 at, float facing = 95f)
    {
        var slot = new SceneObject(world, name, parent);
        slot.Transform.LocalPosition = at;
        slot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing * MathX.Deg2Rad);
        for (int outfit = 0; outfit < 2; outfit++)
        {
            var wear = new SceneObject(world, "Outfit " + outfit, slot.Transform);
            // A look with one outfit wears it twice: for outfit 1, Math.Min(1, 0) gives 0. The
            // second child is still needed, because CharacterSelection.Wear ignores a model with
            // fewer than two children.
            PlayerFighters.Model(wear, look, Math.Min(outfit, look.Outfits.Length - 1));
            // The children's own states are separate from the slot's, so the first outfit is what
            // appears when the slot is switched on, until Wear picks another.
            wear.SetActive(outfit == 0);
        }
        slot.SetActive(false);
        return slot;
    }
}
