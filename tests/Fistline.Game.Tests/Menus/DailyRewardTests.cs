/*
 * Drives the daily reward in a menu world whose local clock is set by hand, so a day's wait is
 * played by moving the clock and stepping a few frames. Open or Start loads the menu and returns
 * the Daily_Reward in it, Claim presses a bonus on it, and the tests then read gold, cycle day and
 * next claim time from the store and the texts from the dialog. The store outlives a scene load,
 * which is how one test can play a restart. After the clock moves, frames are stepped before the
 * countdown or the claim state is looked at.
 */
using System.Globalization;
using Fistline.Game.Menus;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Menus;

/// <summary>The daily reward: claims, waits, the cycle, and a stored time that survives culture, time zone and clock changes.</summary>
public sealed class DailyRewardTests
{
    /// <summary>
    /// This has no Kind, so new DateTimeOffset(_start) takes the offset of the machine's own zone.
    /// DateTimeOffset equality compares moments, not how they are written.
    /// </summary>
    private static readonly DateTime _start = new(2026, 12, 25, 9, 0, 0);
    private readonly ManualLocalClock _clock = new(_start);
    private readonly World _world;

    public DailyRewardTests() => _world = GameSession.CreateWorld(new WorldOptions { LocalClock = _clock });

    /// <summary>
    /// Marks the first-run coins as already given and empties the balance, so gold read later is
    /// exactly the sum of the bonuses paid.
    /// </summary>
    private Daily_Reward Open()
    {
        _world.Store.SetInt(PlayerKeys.ExtraStuff, 1);
        _world.Store.SetInt(PlayerKeys.Gold, 0);
        return Start();
    }

    /// <summary>
    /// Leaves store and clock as they are, so a second call acts as a restart of the game. The
    /// reward returned belongs to the newly loaded scene, and callers must use it in place of the
    /// earlier one.
    /// </summary>
    private Daily_Reward Start()
    {
        GameController.Instance.screenId = 0;
        _world.Scenes.LoadNow(SceneNames.Menu);
        _world.Step(2);
        return _world.Objects.FindFirst<Daily_Reward>()!;
    }

    /// <summary>
    /// StartCounter runs after a refused press too; the first test checks that the stored claim
    /// time stays the same then.
    /// </summary>
    private void Claim(Daily_Reward reward, int bonus)
    {
        reward.ButtonId(bonus);
        reward.StartCounter(Daily_Reward.WaitHours);
    }

    [Fact]
    public void The_first_claim_pays_the_first_bonus_moves_the_cycle_on_and_waits_a_day_and_an_early_press_only_opens_the_dialog()
    {
        Daily_Reward reward = Open();
        Assert.True(reward.canClaimReward);
        Assert.True(reward.ref_Get_Daily_Bonus[0].bonus_Button!.Pressable);
        Assert.False(reward.ref_Get_Daily_Bonus[1].bonus_Button!.Pressable);
        Claim(reward, 0);
        Assert.Equal((100, 1, true), (_world.Store.GetInt(PlayerKeys.Gold), _world.Store.GetInt(PlayerKeys.CurrentItem), reward.Reward_Image!.Enabled));
        Assert.Equal(new DateTimeOffset(_start).AddHours(24), DailyClaimTimes.Parse(_world.Store.GetString(PlayerKeys.FutureDate)));
        Assert.Equal("+100 coins", reward.Reward_Caption!.Content);

        string stored = _world.Store.GetString(PlayerKeys.FutureDate);
        _clock.Advance(TimeSpan.FromMinutes(61));
        _world.Step(2);
        Claim(reward, 1);
        Assert.Equal((100, 1, stored, false), (_world.Store.GetInt(PlayerKeys.Gold), _world.Store.GetInt(PlayerKeys.CurrentItem), _world.Store.GetString(PlayerKeys.FutureDate), reward.Reward_Image.Enabled));
        Assert.True(reward.Reward_Dialouge!.ActiveSelf);
        // 24 hours less the 61 minutes leaves 22 h 59 min 0 s, and the seconds are written 0, not
        // 00.
        Assert.Equal("Not yet! Come back in 22:59:0", reward.Reward_Caption.Content);
    }

    [Fact]
    public void The_claim_button_takes_the_day_that_is_due_and_early_says_how_long_is_left()
    {
        Daily_Reward reward = Open();
        Claim(reward, 0);
        reward.ButtonClicked("Ok");
        // One hour past the 24 hour wait, so day index 1 is due and its 150 coins bring the
        // balance to 250.
        _clock.Advance(TimeSpan.FromHours(25));
        _world.Step(10);
        UiTaps.Tap(_world, "MainMenu", "Daily");
        UiTaps.Tap(_world, "DailyReward", "Claim");
        Assert.Equal((100 + DailyPanel.Week[1], 2, "+150 coins"), (_world.Store.GetInt(PlayerKeys.Gold), _world.Store.GetInt(PlayerKeys.CurrentItem), reward.Reward_Caption!.Content));
        UiTaps.Tap(_world, "Reward_Dialouge", "Ok");
        _clock.Advance(TimeSpan.FromHours(1));
        _world.Step(10);
        UiTaps.Tap(_world, "DailyReward", "Claim");
        // The second wait runs from the second claim, not from the first: one hour later 23 hours
        // are left, and the balance stays at 250.
        Assert.Equal((250, "Not yet! Come back in 23:0:0"), (_world.Store.GetInt(PlayerKeys.Gold), reward.Reward_Caption.Content));
    }

    [Fact]
    public void Two_presses_in_one_frame_pay_once()
    {
        Daily_Reward reward = Open();
        // No frame is stepped between the two claims, so the second has to be refused by what the
        // first changed at once, not by a per-frame update.
        Claim(reward, 0);
        Claim(reward, 0);
        Assert.Equal(100, _world.Store.GetInt(PlayerKeys.Gold));
    }

    [Fact]
    public void The_last_bonus_starts_the_cycle_again_and_pays_coins_whatever_its_item()
    {
        Daily_Reward reward = Open();
        _world.Store.SetInt(PlayerKeys.CurrentItem, DailyPanel.Week.Length - 1);
        // The item is set to gems to show that the payment still goes to gold. The claim also
        // wraps the cycle from day index 6 to 0.
        reward.ref_Get_Daily_Bonus[^1].selected_Item = item_Type.Gems;
        Claim(reward, DailyPanel.Week.Length - 1);
        Assert.Equal((DailyPanel.Week[^1], 0), (_world.Store.GetInt(PlayerKeys.Gold), _world.Store.GetInt(PlayerKeys.CurrentItem)));
    }

    [Theory]
    [InlineData(9, 6)]
    [InlineData(-1, 0)]
    public void A_stored_day_outside_the_week_is_read_as_the_nearest_day_of_it_logged_once(int stored, int day)
    {
        // Stored before the menu loads, so the panel meets the bad value at its start. 9 is read
        // as day 6, whose claim stores (6 + 1) % 7 = 0; -1 is read as day 0, whose claim stores 1.
        _world.Store.SetInt(PlayerKeys.CurrentItem, stored);
        Daily_Reward reward = Open();
        Assert.Equal([day], Enumerable.Range(0, DailyPanel.Week.Length).Where(i => reward.ref_Get_Daily_Bonus[i].bonus_Button!.Pressable));
        Claim(reward, day);
        Assert.Equal((DailyPanel.Week[day], (day + 1) % DailyPanel.Week.Length), (_world.Store.GetInt(PlayerKeys.Gold), _world.Store.GetInt(PlayerKeys.CurrentItem)));
        // Counted after the load, the frames and the claim, so reading the bad value again must
        // not log again.
        Assert.Single(_world.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(PlayerKeys.CurrentItem, StringComparison.Ordinal));
    }

    [Fact]
    public void The_countdown_shows_hours_minutes_and_seconds_without_leading_zeros()
    {
        Assert.Equal("1:2:3", Daily_Reward.Countdown(new TimeSpan(1, 2, 3)));
        Daily_Reward reward = Open();
        Claim(reward, 0);
        // 24:00:00 less 22:57:57 leaves 1:02:03, shown as 1:2:3. The next advance of 1:02:04 goes
        // one second past the due time.
        _clock.Advance(new TimeSpan(22, 57, 57));
        _world.Step(2);
        Assert.Equal(("1:2:3", false), (reward.timer_text!.Content, reward.canClaimReward));
        _clock.Advance(new TimeSpan(1, 2, 4));
        _world.Step(2);
        Assert.True(reward.canClaimReward);
    }

    /// <summary>
    /// The third value is a real date in day-first order, which counts as unreadable because it is
    /// not in the stored form.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("25/12/2026 09:00")]
    public void An_empty_or_unreadable_stored_time_lets_the_player_claim(string stored)
    {
        _world.Store.SetString(PlayerKeys.FutureDate, stored);
        Daily_Reward reward = Open();
        Assert.True(reward.canClaimReward);
    }

    [Fact]
    public void A_claim_time_is_kept_in_one_round_trip_form_with_its_offset_so_another_time_zone_reads_the_same_moment()
    {
        Daily_Reward reward = Open();
        Claim(reward, 0);
        string stored = _world.Store.GetString(PlayerKeys.FutureDate);
        // ISO 8601 with the offset: no month names, no culture's order of day and month.
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}\.\d{7}[+-]\d{2}:\d{2}$", stored);
        Assert.Equal(new DateTimeOffset(_start).AddHours(24), DailyClaimTimes.Parse(stored));
        // 10:00 at an offset of +5 hours is 05:00 UTC, so the parse has to use the offset in the
        // text and not the machine's zone.
        DateTimeOffset elsewhere = DailyClaimTimes.Parse(new DateTimeOffset(2026, 12, 26, 10, 0, 0, TimeSpan.FromHours(5)).ToString("o", CultureInfo.InvariantCulture));
        Assert.Equal(new DateTimeOffset(2026, 12, 26, 5, 0, 0, TimeSpan.Zero), elsewhere.ToUniversalTime());
    }

    /// <summary>
    /// Claims pressed at hours from the first claim as the clock shows them: "restart" starts the game
    /// again first. A clock moved back keeps the player waiting until it passes the last claim again, but
    /// never longer than a day from the first start that saw it; restored, it pays no day twice.
    /// </summary>
    public static TheoryData<string> ClockMoves =>
    [
        "0 pays, -48 waits, 0 waits, 23.9 waits, 24.1 pays",
        "0 pays, -24 waits, 1 waits, 24.1 pays",
        "0 pays, -48 waits, -24.1 waits, -23.9 pays, 24.2 waits, 47.9 waits, 48.1 pays",
        "0 pays, -48 waits, restart -36 waits, restart -23.9 pays",
        "0 pays, -720 waits, -696.1 waits, -695.9 pays, -672 waits, -671.8 pays",
        "0 pays, 12 waits, -48 waits, restart 30 pays",
    ];

    /// <summary>
    /// In the third row the clock goes back to -48, so the wait ends a day later, at -24: -24.1
    /// waits and -23.9 pays. That payment counts as the day due at 24, so with the clock restored
    /// 24.2 and 47.9 still wait, and 48.1 pays.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClockMoves))]
    public void A_clock_moved_back_and_restored_pays_each_day_once_and_never_waits_more_than_a_day(string presses)
    {
        Daily_Reward reward = Open();
        var seen = new List<string>();
        foreach (string press in presses.Split(", "))
        {
            string[] words = press.Split(' ');
            bool restart = words[0] == "restart";
            // The hour is the second word after "restart", else the first. The clock is moved
            // before Start so that the restarted game already sees the new time.
            _clock.Now = _start.AddHours(double.Parse(words[restart ? 1 : 0], CultureInfo.InvariantCulture));
            if (restart)
            {
                reward = Start();
            }
            _world.Step(2);
            int before = _world.Store.GetInt(PlayerKeys.Gold);
            Claim(reward, reward.Get_Reward_Item());
            reward.ButtonClicked("Ok");
            // Keeps the words of the press but replaces the expected outcome with the real one,
            // judged by whether gold rose. The joined list therefore equals the input only if each
            // press went as written.
            seen.Add($"{string.Join(' ', words[..^1])} {(_world.Store.GetInt(PlayerKeys.Gold) > before ? "pays" : "waits")}");
        }
        Assert.Equal(presses, string.Join(", ", seen));
    }
}
