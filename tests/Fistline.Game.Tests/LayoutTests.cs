/*
 * Holds the game to its folder layout in two ways: one test reads the source files and compares
 * each namespace with its folder, and the other looks through the compiled assembly for types
 * above the rooms. Reading the source needs the source tree to be on disk where it was compiled.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Fistline.Game.Session;

namespace Fistline.Game.Tests;

/// <summary>The game's folders are its rooms: a file's namespace is its folder, so the compiler sees the rooms too.</summary>
public partial class LayoutTests
{
    [Fact]
    public void Every_game_file_declares_the_namespace_of_its_folder()
    {
        string root = GameSource();
        var wrong = new List<string>();
        foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file);
            if (relative.StartsWith("bin", StringComparison.Ordinal) || relative.StartsWith("obj", StringComparison.Ordinal))
            {
                continue;
            }
            string folder = Path.GetDirectoryName(relative)!;
            // The folder Match/Replays must declare Fistline.Game.Match.Replays.
            string expected = folder.Length == 0 ? "Fistline.Game" : "Fistline.Game." + folder.Replace(Path.DirectorySeparatorChar, '.');
            string[] declared = [.. Namespace().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value)];
            // A file passes only with exactly one namespace line, so one with none or two is
            // reported as well.
            if (declared is not [var only] || only != expected)
            {
                wrong.Add($"{relative}: {string.Join(", ", declared)} (should be {expected})");
            }
        }
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    [Fact]
    public void Every_game_type_lives_in_a_room_not_at_the_top()
    {
        // Counts dots to find the depth: Fistline.Game has one and is loose, Fistline.Game.Shell
        // has two and is in a room.
        string[] loose = [.. typeof(GameSession).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && t.Namespace is not null && t.Namespace.Count(c => c == '.') < 2)
            .Select(t => t.FullName!)];
        Assert.Empty(loose);
    }

    /// <summary>
    /// The compiler fills in the caller's source path, so call it without an argument.
    /// </summary>
    private static string GameSource([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "src", "Fistline.Game"));

    [GeneratedRegex(@"^namespace ([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex Namespace();
}
