using System.Globalization;
using Fistline.Game.Shell;

namespace Fistline.Game.Menus;

/// <summary>
/// A coin balance on the screen, on the object of its text. It shows the stored balance from the
/// frame the balance changes, whoever changed it; a payment may instead count it up (or down) from
/// the balance before to the one stored, in <see cref="CountSteps"/> steps of a hundredth of a second.
/// </summary>
public sealed class CoinBalance : Component
{
    public const int CountSteps = 70;
    public const float StepSeconds = 0.01f;

    public Text? text;

    private int? _shown;
    private SequenceHandle _count;

    public bool Counting => IsRunning(_count);

    protected override void OnCreated() => text ??= GetComponent<Text>();

    protected override void OnEnabled() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (!Counting)
        {
            Show(CoinPurse.Balance(World));
        }
    }

    /// <summary>
    /// Counts on <paramref name="text"/>'s balance from <paramref name="from"/> to the stored balance,
    /// on the real clock where the game stands still; a count already running goes on from where it
    /// stands. Returns the count, or none when the text has no balance or is not showing.
    /// </summary>
    public static SequenceHandle CountOn(Text? text, int from, bool realTime)
    {
        if (text?.GetComponent<CoinBalance>() is not { SceneObject.ActiveInHierarchy: true } balance)
        {
            return SequenceHandle.None;
        }
        if (balance.Counting)
        {
            from = balance._shown ?? from;
            balance.StopSequence(balance._count);
        }
        balance._count = balance.StartSequence(balance.Count(from, realTime));
        return balance._count;
    }

    private IEnumerator<Wait> Count(int from, bool realTime)
    {
        int to = CoinPurse.Balance(World);
        for (int step = 0; step <= CountSteps; step++)
        {
            Show((int)(from + ((long)to - from) * step / CountSteps));
            yield return realTime ? Wait.RealSeconds(StepSeconds) : Wait.Seconds(StepSeconds);
        }
        Show(CoinPurse.Balance(World));
    }

    private void Show(int balance)
    {
        if (balance != _shown)
        {
            _shown = balance;
            text?.Content = balance.ToString(CultureInfo.InvariantCulture);
        }
    }
}
