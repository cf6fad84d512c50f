using System.Globalization;
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>
/// When the daily reward may next be claimed, against a clock that can be moved. A claim stores the
/// next one a wait later, so a stored next claim more than a wait ahead means the clock went back past
/// the last claim: the wait then lasts until the clock passes the next claim, but never longer than a
/// day from the first start that saw the clock behind (that limit is stored, so a restart cannot push it
/// on). A claim paid under the limit sets the next one a wait after the one it replaces, a time the real
/// clock has at least reached, so a clock restored afterwards pays no day twice. Times are kept as
/// round-trip text with their offset, so a changed culture or time zone reads them back the same.
/// </summary>
public sealed class DailyClaimTimes
{
    public static readonly TimeSpan Wait = TimeSpan.FromHours(Daily_Reward.WaitHours);

    private readonly KeyValueStore _store;
    private DateTimeOffset _next;
    private DateTimeOffset _limit;

    public DailyClaimTimes(KeyValueStore store)
    {
        _store = store;
        _next = Parse(store.GetString(PlayerKeys.FutureDate));
        _limit = Parse(store.GetString(PlayerKeys.ClockBackLimit));
    }

    /// <summary>A stored time: the earliest possible when empty or unreadable, so a claim is possible at once.</summary>
    public static DateTimeOffset Parse(string text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTimeOffset parsed) ? parsed : DateTimeOffset.MinValue;

    public static string Format(DateTimeOffset time) => time.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>The moment after which a claim at <paramref name="now"/> pays; the first sight of a clock gone back stores its limit.</summary>
    public DateTimeOffset EarliestClaim(DateTimeOffset now)
    {
        if (_next - now <= Wait)
        {
            KeepLimit(DateTimeOffset.MinValue);
            return _next;
        }
        if (_limit == DateTimeOffset.MinValue || _limit - now > Wait)
        {
            KeepLimit(now + Wait);
        }
        return _limit;
    }

    /// <summary>The next claim's time for a claim now: <paramref name="hours"/> after now, or after the next claim it replaces when that is later.</summary>
    public DateTimeOffset NextAfterClaim(DateTimeOffset now, int hours)
    {
        DateTimeOffset from = now > _next ? now : _next;
        TimeSpan wait = TimeSpan.FromHours(hours);
        // A stored time can be the last one there is.
        return from > DateTimeOffset.MaxValue - wait ? DateTimeOffset.MaxValue : from + wait;
    }

    /// <summary>Keeps a claim made at <paramref name="now"/>, whose next claim was stored as <paramref name="next"/>; returns when the next pays.</summary>
    public DateTimeOffset Claimed(DateTimeOffset now, DateTimeOffset next)
    {
        _next = next;
        // Paid under a clock still behind: the next day's wait starts at this claim.
        KeepLimit(DateTimeOffset.MinValue);
        return EarliestClaim(now);
    }

    private void KeepLimit(DateTimeOffset limit)
    {
        if (limit != _limit)
        {
            _limit = limit;
            _store.SetString(PlayerKeys.ClockBackLimit, limit == DateTimeOffset.MinValue ? "" : Format(limit));
        }
    }
}
