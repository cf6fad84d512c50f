using System.Globalization;

namespace Fistline;

/// <summary>
/// A development aid: <c>FISTLINE_FAIL_AT_FRAME=N</c> makes a run throw at the start of its frame
/// N (counted from 1), before that frame runs, so the crash path can be tried in a real run,
/// headless or in a window.
/// </summary>
public static class ForcedCrash
{
    public const string Variable = "FISTLINE_FAIL_AT_FRAME";

    /// <summary>The frame to fail at, null when <paramref name="text"/> is unset or blank; false when it is not a frame number.</summary>
    public static bool TryParse(string? text, out int? frame)
    {
        frame = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            return true;
        }
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int number) && number >= 1)
        {
            frame = number;
            return true;
        }
        return false;
    }

    /// <summary>A before-frame call that throws at <paramref name="frame"/>; null when none is asked for.</summary>
    public static Action<int>? At(int? frame)
    {
        if (frame is not { } due)
        {
            return null;
        }
        return number =>
        {
            if (number == due)
            {
                throw new InvalidOperationException($"A crash forced at frame {due} by {Variable}.");
            }
        };
    }
}
