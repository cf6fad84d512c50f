/*
 * Runs the daily claim from stored state: the time of the next claim under PlayerKeys.FutureDate
 * and the due day under PlayerKeys.CurrentItem. Each frame OnFrame asks DailyClaimTimes for the
 * earliest claim and sets canClaimReward, the gate that StartCounter checks. A press must call
 * ButtonId before StartCounter. An open gate stores the next time, moves the day on, repaints the
 * cards and adds the coins; a closed one just shows the time left. RewardHandler opens the dialog
 * either way, and isrewardClaimed picks its wording.
 */
using System.Globalization;
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

public enum item_Type
{
    None = 0,
    Coins = 1,
    Cash = 2,
    Gems = 3,
    Medikit = 4,
    Armors = 5,
    Missiles = 6,
    AirStrikes = 7,
}

/// <summary>One bonus of the daily cycle: what it pays, its button and its pictures.</summary>
public sealed class Get_Daily_Bonus
{
    /// <summary>
    /// Goes to the log in changeSprite; what a claim pays follows the name given to addInventory
    /// instead.
    /// </summary>
    public item_Type selected_Item = item_Type.Coins;
    public int bonus_Quantity;
    public Button? bonus_Button;
    public string bonus_day_string = "";
    public Text? bonus_day_Text;
    public Sprite? noraml_Sprite;
    public Sprite? claim_Sprite;
    public Sprite? reward_Sprite;
}

/// <summary>
/// The daily reward: a cycle of growing coin bonuses, the next one pressable once the wait since
/// the last claim is over, a countdown until then. When a claim is due, a clock moved back included,
/// is <see cref="DailyClaimTimes"/>' call.
/// </summary>
public sealed class Daily_Reward : Component
{
    public const int WaitHours = 24;

    public SceneObject? Daily_Reward_Button;
    public SceneObject? Reward_Dialouge;
    public Image? Reward_Image;
    public SceneObject? bg_Reward_Img;
    public Text? remaining_Time;
    public Text? timer_text;
    public Text? claim_reward_text;
    /// <summary>Under the picture in the dialog: what a claim paid, or how long is left when it came too early.</summary>
    public Text? Reward_Caption;
    public DateTimeOffset FutureDate;
    public DateTimeOffset CurrentDate;
    public bool canClaimReward;
    public bool isrewardClaimed;
    public bool isRewardedDialougeActive;
    public int button_Clicked_Id;
    public Get_Daily_Bonus[] ref_Get_Daily_Bonus = [];
    public string stringFutureDate = "";
    public int coins;

    /// <summary>
    /// Whole seconds last written to timer_text, so the text is rebuilt once a second and not every
    /// frame. No time left is negative while the countdown shows, so -1 forces the first write.
    /// </summary>
    private long _secondsShown = -1;
    /// <summary>
    /// The raw stored index last seen; null at first, so even a stored 0 goes through
    /// StoredIndex.Read once.
    /// </summary>
    private int? _itemRead;
    private int _itemKept;
    private DailyClaimTimes? _times;

    /// <summary>Hours, minutes and seconds left, as plain numbers joined by ":" (7:5:9), days not shown.</summary>
    public static string Countdown(TimeSpan left) =>
        string.Create(CultureInfo.InvariantCulture, $"{left.Hours}:{left.Minutes}:{left.Seconds}");

    private DateTimeOffset Now => new(World.LocalClock.Now);

    private DailyClaimTimes Times => _times ??= new DailyClaimTimes(World.Store);

    protected override void OnFirstFrame()
    {
        button_Clicked_Id = 0;
        isRewardedDialougeActive = true;
        Reward_Dialouge?.SetActive(false);
        Reward_Image?.Enabled = false;
        bg_Reward_Img?.SetActive(false);
        stringFutureDate = World.Store.GetString(PlayerKeys.FutureDate);
        CurrentDate = Now;
        // Can differ from the stored date: with the clock set back, this is the limit kept by
        // DailyClaimTimes.
        FutureDate = Times.EarliestClaim(CurrentDate);
        CheckDailyBonus();
        GameController.Instance.ref_Daily_Reward = this;
    }

    protected override void OnFrame()
    {
        CurrentDate = Now;
        FutureDate = Times.EarliestClaim(CurrentDate);
        TimeSpan left = FutureDate - CurrentDate;
        // Strictly later, so at the exact moment of FutureDate the countdown still shows 0:0:0. An
        // empty or unreadable stored date parses to the earliest time there is, which makes a
        // claim due at once.
        if (CurrentDate > FutureDate)
        {
            canClaimReward = true;
            claim_reward_text?.SceneObject.SetActive(true);
            remaining_Time?.SceneObject.SetActive(false);
            timer_text?.SceneObject.SetActive(false);
            Daily_Reward_Button?.SetActive(true);
            Daily_Reward_Button?.GetComponent<Button>()?.Pressable = true;
        }
        else if (isRewardedDialougeActive)
        {
            claim_reward_text?.SceneObject.SetActive(false);
            remaining_Time?.SceneObject.SetActive(true);
            timer_text?.SceneObject.SetActive(true);
            long seconds = (long)left.TotalSeconds;
            if (seconds != _secondsShown)
            {
                _secondsShown = seconds;
                timer_text?.Content = Countdown(left);
            }
            canClaimReward = false;
        }
    }

    public void ButtonId(int iD) => button_Clicked_Id = iD;

    /// <summary>
    /// Handles a press on a bonus, paid or too early; hours is the wait until the next one. The
    /// amount comes from button_Clicked_Id, while the day that moves on is the stored one.
    /// </summary>
    public void StartCounter(int hours)
    {
        GameController.Instance.ref_soundController?._BtnSound();
        if (!canClaimReward)
        {
            isrewardClaimed = false;
            RewardHandler();
            return;
        }
        // Cleared at once: two presses within one frame pay once.
        canClaimReward = false;
        DateTimeOffset now = Now;
        // SetDate writes only over an empty value, so without this the old date would stay.
        World.Store.SetString(PlayerKeys.FutureDate, "");
        // Must come before Claimed, as NextAfterClaim still needs the claim time being replaced.
        SetDate(Times.NextAfterClaim(now, hours));
        // Passes on the date as SetDate read it back, so DailyClaimTimes holds the same whole
        // second as the store.
        FutureDate = Times.Claimed(now, FutureDate);
        HandlingTheBonuses();
        CheckDailyBonus();
        addInventory("Coins");
    }

    public void SetDate(DateTimeOffset next)
    {
        if (World.Store.GetString(PlayerKeys.FutureDate).Length == 0)
        {
            // Drops the fraction of a second: a claim at 10:15:30.7 with a wait of 24 hours stores
            // 10:15:30 on the next day.
            var whole = new DateTimeOffset(next.Year, next.Month, next.Day, next.Hour, next.Minute, next.Second, next.Offset);
            World.Store.SetString(PlayerKeys.FutureDate, DailyClaimTimes.Format(whole));
        }
        stringFutureDate = World.Store.GetString(PlayerKeys.FutureDate);
        FutureDate = DailyClaimTimes.Parse(stringFutureDate);
    }

    public void HandlingTheBonuses()
    {
        int c = Get_Reward_Item();
        // Wraps after the last bonus: with seven, 5 goes to 6 and 6 goes back to 0.
        World.Store.SetInt(PlayerKeys.CurrentItem, c >= ref_Get_Daily_Bonus.Length - 1 ? 0 : c + 1);
        isrewardClaimed = true;
        RewardHandler();
    }

    /// <summary>
    /// Relies on isrewardClaimed being set just before: true shows the picture and the amount,
    /// false hides the picture and gives the time left.
    /// </summary>
    public void RewardHandler()
    {
        Reward_Dialouge?.SetActive(true);
        Reward_Image?.Enabled = isrewardClaimed;
        Reward_Caption?.Content = isrewardClaimed ? PaidCaption() : WaitCaption();
    }

    private string PaidCaption() =>
        button_Clicked_Id >= 0 && button_Clicked_Id < ref_Get_Daily_Bonus.Length
            ? string.Create(CultureInfo.InvariantCulture, $"+{ref_Get_Daily_Bonus[button_Clicked_Id].bonus_Quantity} coins")
            : "";

    private string WaitCaption() => "Not yet! Come back in " + Countdown(FutureDate - Now);

    /// <summary>
    /// Pays the pressed bonus into the purse and shows the new balance in the top bar. An index
    /// outside the bonuses pays nothing, and a name other than "Coins" is logged without paying.
    /// </summary>
    public void addInventory(string ItemName)
    {
        if (button_Clicked_Id < 0 || button_Clicked_Id >= ref_Get_Daily_Bonus.Length)
        {
            return;
        }
        int quantity = ref_Get_Daily_Bonus[button_Clicked_Id].bonus_Quantity;
        World.Log.Info(" coins added successfully :) " + quantity.ToString(CultureInfo.InvariantCulture));
        if (ItemName == "Coins")
        {
            coins = CoinPurse.Add(World, quantity);
            GameController.Instance.ref_TopBar?.ShowCoinText(coins.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void CheckDailyBonus()
    {
        int c = Get_Reward_Item();
        for (int i = 0; i < ref_Get_Daily_Bonus.Length; i++)
        {
            Get_Daily_Bonus bonus = ref_Get_Daily_Bonus[i];
            // The due card stays pressable during the wait too; StartCounter then answers with the
            // time left.
            bonus.bonus_Button?.Pressable = i == c;
            bonus.bonus_day_Text?.Content = bonus.bonus_day_string;
        }
        changeSprite(c);
    }

    /// <summary>
    /// Marks the days before c as taken: c = 3 gives 0 to 2 the taken face and leaves the dialog
    /// with day 2's picture. At c = 0, after a wrap, every card is open again and the dialog's
    /// picture is left alone.
    /// </summary>
    private void changeSprite(int c)
    {
        for (int i = 0; i < ref_Get_Daily_Bonus.Length; i++)
        {
            Get_Daily_Bonus bonus = ref_Get_Daily_Bonus[i];
            Image? face = bonus.bonus_Button?.GetComponent<Image>();
            if (i >= c)
            {
                face?.Sprite = bonus.noraml_Sprite;
                continue;
            }
            face?.Sprite = bonus.claim_Sprite;
            Reward_Image?.Sprite = bonus.reward_Sprite;
            World.Log.Info("selected item is type of this " + bonus.selected_Item);
        }
    }

    /// <summary>"CurrentItem" kept to the cycle, as every stored index is; read afresh when the key changes, so one stored outside it is logged once.</summary>
    public int Get_Reward_Item()
    {
        int stored = World.Store.GetInt(PlayerKeys.CurrentItem);
        if (stored != _itemRead)
        {
            _itemRead = stored;
            _itemKept = StoredIndex.Read(World, PlayerKeys.CurrentItem, ref_Get_Daily_Bonus.Length);
        }
        return _itemKept;
    }

    /// <summary>
    /// Moves the stored day by value rather than setting it to value: on day 2, a value of 1 stores
    /// 3. The sum is not wrapped here; Get_Reward_Item brings it into range when it is next read.
    /// </summary>
    public void Set_Reward_Item(int value) => World.Store.SetInt(PlayerKeys.CurrentItem, Get_Reward_Item() + value);

    public void ButtonClicked(string name) => StartSequence(butttonClick(name));

    /// <summary>
    /// Waits a tenth of a second after the click sound before closing the dialog.
    /// </summary>
    public IEnumerator<Wait> butttonClick(string name)
    {
        GameController.Instance.ref_soundController?._BtnSound();
        yield return Wait.Seconds(0.1f);
        if (name == "Ok")
        {
            Reward_Dialouge?.SetActive(false);
            isRewardedDialougeActive = true;
        }
    }
}
