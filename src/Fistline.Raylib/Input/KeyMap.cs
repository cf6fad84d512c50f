/*
 * Builds the key table once, in the static constructor, as two arrays where one index stands for
 * the same key on both sides, plus a reverse array from raylib code to that index. KeyboardInput
 * walks the table by index to compare key states, and uses IndexOf to bring queued key codes to
 * the same indexes.
 */
using Raylib_cs;

namespace Fistline.Raylib;

/// <summary>The engine's keys paired with raylib's, in one table both ways.</summary>
internal static class KeyMap
{
    private static readonly int[] _indexByRaylibCode;

    static KeyMap()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        // Relies on both enums numbering the letters consecutively from A: i = 2 pairs C with C.
        // The digit and function key loops rest on the same rule.
        for (int i = 0; i < 26; i++)
        {
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        }
        for (int i = 0; i < 10; i++)
        {
            pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }
        for (int i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }
        pairs.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Period, KeyboardKey.Period),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
        ]);
        Keys = new Key[pairs.Count];
        RaylibKeys = new KeyboardKey[pairs.Count];
        int maxCode = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            (Keys[i], RaylibKeys[i]) = pairs[i];
            maxCode = Math.Max(maxCode, (int)RaylibKeys[i]);
        }
        // The extra slot makes maxCode itself a valid index. Unused codes hold -1 because 0 is a
        // real index, that of Key.A.
        _indexByRaylibCode = new int[maxCode + 1];
        Array.Fill(_indexByRaylibCode, -1);
        for (int i = 0; i < RaylibKeys.Length; i++)
        {
            _indexByRaylibCode[(int)RaylibKeys[i]] = i;
        }
    }

    /// <summary>
    /// Hands out the table's own array, so callers must not write to it or reorder it.
    /// </summary>
    public static Key[] Keys { get; }

    public static KeyboardKey[] RaylibKeys { get; }

    public static int Count => Keys.Length;

    /// <summary>Index into the table for a raylib key code, or -1 for a key the engine does not know.</summary>
    public static int IndexOf(int raylibCode) =>
        raylibCode >= 0 && raylibCode < _indexByRaylibCode.Length ? _indexByRaylibCode[raylibCode] : -1;
}
