using System.Globalization;
using System.Numerics;
using Fistline.Game.Ads;
using Fistline.Game.Combat.Fighters;
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>
/// Character selection: the fighters in 3D with a row of portrait buttons. An owned fighter is
/// chosen, a locked one bought for coins, the outfit changed for a video; in challenge mode the
/// opponent is chosen too. Continue stores the choices and goes on to the ring.
/// </summary>
public sealed class CharacterSelection : Component
{
    public enum CURRENT_MODE
    {
        Story_Mode = 0,
        challenge_Mode = 1,
    }

    public CURRENT_MODE modeType;
    public Transform? character_Container;

    /// <summary>The player fighter models, one per fighter index; child 0 the first outfit, child 1 the second. An empty slot holds no fighter.</summary>
    public SceneObject?[] characterList = [];

    public SceneObject?[] enemyList = [];

    /// <summary>The lock mark on each portrait button; its parent is the button's portrait.</summary>
    public SceneObject?[] lockImg = [];

    /// <summary>The highlight on each portrait button.</summary>
    public SceneObject?[] selectedImg = [];

    public Sprite?[] characterSprites1 = [];
    public Sprite?[] characterSprites2 = [];
    public SceneObject? purchaseBtn;
    public SceneObject? continueBtn;
    public SceneObject? VS;
    public Text? priceText;
    public Button? changePlayerBtn;
    public Button? changeEnemyBtn;
    public Button? changeClothBtn;

    /// <summary>The fighter on show.</summary>
    public int index;

    /// <summary>The fighter chosen, always an owned one.</summary>
    public int selectedIndex;

    public int previousIndex;
    public int enemyIndex;
    public int enemyselectedIndex;
    public int enemypreviousIndex;
    public bool isEnemySelection;
    public SaveData? data;

    /// <summary>The question the purchase button asks first; a video completed under it pays coins, not an outfit.</summary>
    public BuyDialog? buyDialog;

    /// <summary>Where the fighters stand in story mode, alone in the middle, and in challenge mode, to the left of the opponent.</summary>
    public Vector3 storyPlace;
    public Vector3 challengePlace;

    /// <summary>How far the fighters turn about the vertical, in degrees, in each mode (towards the opponent in a challenge).</summary>
    public float storyTurn;
    public float challengeTurn;

    private bool _prepared;

    private int Count => characterList.Length;

    protected override void OnCreated() => Prepare();

    /// <summary>Registers and prepares the selector record, once a menu visit, whether or not the panel is opened.</summary>
    public void Prepare()
    {
        if (_prepared)
        {
            return;
        }
        _prepared = true;
        GameController.Instance.ref_CharacterSelection = this;
        data?.SetDefaultValue([.. characterList.Select(slot => slot is not null)]);
    }

    protected override void OnEnabled()
    {
        BrennikAdsHelperClass.Subscribe(ChangeCharacterSkin);
        if (World.Store.GetInt(PlayerKeys.ModeSelected) == 1)
        {
            modeType = CURRENT_MODE.challenge_Mode;
            Place(challengePlace, challengeTurn);
            changePlayerBtn?.SceneObject.SetActive(true);
            changeEnemyBtn?.SceneObject.SetActive(true);
            VS?.SetActive(true);
        }
        else
        {
            modeType = CURRENT_MODE.Story_Mode;
            Place(storyPlace, storyTurn);
        }
        OnEnabledCall();
        if (modeType == CURRENT_MODE.challenge_Mode)
        {
            enemyIndex = enemyselectedIndex = enemypreviousIndex = StoredIndex.Read(World, PlayerKeys.EnemySelected, enemyList.Length);
            Slot(enemyList, enemyIndex)?.SetActive(true);
            DressOpponent();
            changePlayerBtn?.Pressable = false;
        }
    }

    protected override void OnDisabled()
    {
        BrennikAdsHelperClass.Unsubscribe(ChangeCharacterSkin);
        foreach (SceneObject? model in characterList)
        {
            model?.SetActive(false);
        }
        foreach (SceneObject? model in enemyList)
        {
            model?.SetActive(false);
        }
        VS?.SetActive(false);
        isEnemySelection = false;
        changePlayerBtn?.SceneObject.SetActive(false);
        changeEnemyBtn?.SceneObject.SetActive(false);
        changeEnemyBtn?.Pressable = true;
        Place(storyPlace, storyTurn);
    }

    private void Place(Vector3 at, float turn)
    {
        if (character_Container is not null)
        {
            character_Container.LocalPosition = at;
            character_Container.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathX.Deg2Rad);
        }
    }

    public void OnEnabledCall()
    {
        World.Clock.TimeScale = 1f;
        index = selectedIndex = previousIndex = StoredIndex.Read(World, PlayerKeys.CharacterSelected, Count);
        foreach (SceneObject? model in characterList)
        {
            model?.SetActive(false);
        }
        Slot(characterList, index)?.SetActive(true);
        ChangeSprite();
        continueBtn?.SetActive(true);
        bool[] locked = data?.Save.Locked ?? [];
        for (int i = 0; i < lockImg.Length && i < locked.Length; i++)
        {
            if (locked[i])
            {
                lockImg[i]?.SetActive(true);
            }
        }
        CheckCharacterSkin();
    }

    public void CheckCharacterSkin()
    {
        int[] cloth = data?.Save.clothIndex ?? [];
        int outfit = index < cloth.Length ? cloth[index] : 0;
        if (outfit is not (0 or 1))
        {
            return;
        }
        Sprite?[] portraits = outfit == 0 ? characterSprites1 : characterSprites2;
        Wear(Slot(characterList, index), outfit);
        DressOpponent();
        // The portrait of the fighter on show, in his outfit, on his own button (not on the chosen fighter's).
        if (Slot(lockImg, index)?.Transform.Parent?.SceneObject.GetComponent<Image>() is { } button && index < portraits.Length)
        {
            button.Sprite = portraits[index];
        }
    }

    public void ChangeSprite() => Highlight(previousIndex, index);

    public void ChangeSprite2() => Highlight(enemypreviousIndex, enemyIndex);

    /// <summary>A portrait pressed: the opponent on show in the opponent choice, else the fighter (bought or not).</summary>
    public void ButtonInput(int btn_Id)
    {
        if (btn_Id < 0 || btn_Id >= Count)
        {
            return;
        }
        if (isEnemySelection)
        {
            if (enemypreviousIndex >= 0)
            {
                Slot(enemyList, enemypreviousIndex)?.SetActive(false);
            }
            Slot(enemyList, btn_Id)?.SetActive(true);
            enemyIndex = enemyselectedIndex = btn_Id;
            DressOpponent();
            ChangeSprite2();
            enemypreviousIndex = btn_Id;
            return;
        }
        index = btn_Id;
        if (previousIndex >= 0)
        {
            Slot(characterList, previousIndex)?.SetActive(false);
        }
        Slot(characterList, btn_Id)?.SetActive(true);
        bool[] locked = data?.Save.Locked ?? [];
        if (btn_Id < locked.Length && locked[btn_Id])
        {
            // The highlight goes with the fighter on show; the chosen one stays the last owned.
            Highlight(previousIndex, btn_Id);
            continueBtn?.SetActive(false);
            purchaseBtn?.SetActive(true);
            int[] prices = data?.Save.ItemsAmount ?? [];
            priceText?.Content = btn_Id < prices.Length ? prices[btn_Id].ToString(CultureInfo.InvariantCulture) : "";
        }
        else
        {
            selectedIndex = btn_Id;
            ChangeSprite();
            continueBtn?.SetActive(true);
            purchaseBtn?.SetActive(false);
        }
        CheckCharacterSkin();
        previousIndex = btn_Id;
    }

    public void conformButton()
    {
        Click();
        World.Store.SetInt(PlayerKeys.CharacterSelected, selectedIndex);
        World.Store.SetInt(PlayerKeys.EnemySelected, enemyselectedIndex);
        GameController.Instance.screenId = 3;
        World.Scenes.LoadScene(SceneNames.RingSelection);
    }

    public void PurchaseButton()
    {
        Click();
        if (data?.purchase(index) != true)
        {
            return;
        }
        if (data.usePlayerPref)
        {
            GameController.Instance.ref_TopBar?.ShowCoinText(World.Store.GetInt(PlayerKeys.Gold, 0).ToString(CultureInfo.InvariantCulture));
        }
        if (index < lockImg.Length)
        {
            lockImg[index]?.SetActive(false);
        }
        SuccessFull_Purchased();
        purchaseBtn?.SetActive(false);
        continueBtn?.SetActive(true);
    }

    /// <summary>After a purchase the fighter on show becomes the chosen one, highlighted and stored.</summary>
    public void SuccessFull_Purchased()
    {
        foreach (SceneObject? highlight in selectedImg)
        {
            highlight?.SetActive(false);
        }
        Slot(selectedImg, index)?.SetActive(true);
        selectedIndex = index;
        World.Store.SetInt(PlayerKeys.CharacterSelected, index);
    }

    public void ChangeEnemy()
    {
        foreach (SceneObject? model in characterList)
        {
            model?.SetActive(false);
        }
        Slot(characterList, selectedIndex)?.SetActive(true);
        World.Store.SetInt(PlayerKeys.CharacterSelected, selectedIndex);
        foreach (SceneObject? mark in lockImg)
        {
            mark?.SetActive(false);
        }
        foreach (SceneObject? highlight in selectedImg)
        {
            highlight?.SetActive(false);
        }
        Slot(selectedImg, enemyIndex)?.SetActive(true);
        purchaseBtn?.SetActive(false);
        continueBtn?.SetActive(true);
        isEnemySelection = true;
        changeEnemyBtn?.Pressable = false;
        changePlayerBtn?.Pressable = true;
    }

    public void ChangePlayer()
    {
        changeEnemyBtn?.Pressable = true;
        changePlayerBtn?.Pressable = false;
        foreach (SceneObject? model in enemyList)
        {
            model?.SetActive(false);
        }
        Slot(enemyList, enemyselectedIndex)?.SetActive(true);
        isEnemySelection = false;
        OnEnabledCall();
    }

    public void ChangeCloth()
    {
        Click();
        BrennikAdsHelperClass.ShowRewardedVideoOr(ChangeCharacterSkin);
    }

    /// <summary>The outfit video's reward: the chosen fighter's outfit toggles, and the record is stored.</summary>
    public void ChangeCharacterSkin()
    {
        if (buyDialog is { IsActiveAndEnabled: true })
        {
            return;
        }
        if (data?.Save.clothIndex is { } cloth && selectedIndex < cloth.Length && cloth[selectedIndex] is 0 or 1)
        {
            cloth[selectedIndex] = 1 - cloth[selectedIndex];
            data.SaveCurrentData();
        }
        OnEnabledCall();
    }

    private void Highlight(int previous, int shown)
    {
        if (previous >= 0)
        {
            foreach (SceneObject? highlight in selectedImg)
            {
                highlight?.SetActive(false);
            }
        }
        Slot(selectedImg, shown)?.SetActive(true);
    }

    /// <summary>The opponent on show in the outfit he will fight in, the other one when he is your own fighter.</summary>
    private void DressOpponent() =>
        Wear(Slot(enemyList, enemyIndex), CharacterTexture.Worn(data?.Save.clothIndex, enemyIndex, selectedIndex, CharacterType.Enemy));

    private static void Wear(SceneObject? model, int outfit)
    {
        if (model is not null && model.Transform.ChildCount >= 2 && outfit is 0 or 1)
        {
            model.Transform.GetChild(0).SceneObject.SetActive(outfit == 0);
            model.Transform.GetChild(1).SceneObject.SetActive(outfit == 1);
        }
    }

    private static SceneObject? Slot(SceneObject?[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;

    private static void Click() => GameController.Instance.ref_soundController?._BtnSound();
}
