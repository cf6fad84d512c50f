using System.Reflection;
using System.Text.RegularExpressions;
using Fistline.Game.Session;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests;

/// <summary>
/// The rooms import one way. A file names a room by a using (plain, static or alias) or by a name
/// qualified from the room (<c>Fistline.Game.Match.X</c>, or <c>Match.Replays.X</c> from inside the
/// game's namespace). Since every file's namespace is its folder and no type lives at the top, those
/// are the only ways one room reaches another, so reading them from the source is enough.
/// </summary>
public partial class LayoutTests
{
    public static TheoryData<string, string[]> Rules => new()
    {
        // The floor: everything may stand on it, and it stands on nothing of the game.
        { "Shell", ["Ads", "Combat", "Content", "Match", "Menus", "Session", "Unused"] },
        { "Combat", ["Ads", "Content", "Match", "Menus", "Session"] },
        // The top: the session wires the rooms together, and no room reaches back up to it.
        { "Ads", ["Session"] },
        { "Content", ["Session"] },
        { "Match", ["Session"] },
        { "Menus", ["Session"] },
        { "Unused", ["Session"] },
        // The fights are told apart: a ring fight, a mission, the practice yards and a versus fight never reach into one another.
        { "Match.Ring", ["Match.Mission", "Match.Practice", "Match.Versus"] },
        { "Match.Mission", ["Match.Ring", "Match.Practice", "Match.Versus"] },
        { "Match.Practice", ["Match.Ring", "Match.Mission", "Match.Replays", "Match.Versus"] },
        { "Match.Versus", ["Match.Ring", "Match.Mission", "Match.Practice"] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_room_never_names_the_rooms_above_it(string room, string[] never)
    {
        var broken = new List<string>();
        foreach ((string file, string fileRoom, HashSet<string> named) in GameFiles())
        {
            if (fileRoom == room || fileRoom.StartsWith(room + ".", StringComparison.Ordinal))
            {
                broken.AddRange(never.Where(named.Contains).Select(other => $"{file} names {other}"));
            }
        }
        Assert.True(broken.Count == 0, string.Join(Environment.NewLine, broken));
    }

    [Fact]
    public void Scene_names_are_written_once_in_the_shell()
    {
        string[] named = [.. typeof(SceneNames).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetRawConstantValue()!)];
        Assert.Equal(named.Order(), GameScenes.Catalogue().Scenes.Select(s => s.Name).Order());

        string[] spelled = [.. GameFiles()
            .Where(f => !f.File.EndsWith($"{nameof(SceneNames)}.cs", StringComparison.Ordinal))
            .SelectMany(f => named.Where(name => StringLiterals(File.ReadAllText(Path.Combine(GameSource(), f.File))).Contains(name)).Select(name => $"{f.File} spells \"{name}\""))];
        Assert.True(spelled.Length == 0, string.Join(Environment.NewLine, spelled));
    }

    [Fact]
    public void A_screen_is_laid_out_beside_its_behaviour_not_in_the_ui_kit()
    {
        // The kit's folder builds widgets, the HUD and the fight's frame; a screen of the menus or a fight is built where it behaves.
        HashSet<string> screens = [.. typeof(GameSession).Assembly.GetTypes()
            .Where(t => t.Namespace is { } ns && (ns.StartsWith("Fistline.Game.Menus", StringComparison.Ordinal) || ns.StartsWith("Fistline.Game.Match", StringComparison.Ordinal)))
            .Select(t => t.Name)];
        var misplaced = new List<string>();
        foreach (string file in Directory.EnumerateFiles(Path.Combine(GameSource(), "Content", "Ui"), "*.cs"))
        {
            string code = Code(File.ReadAllText(file));
            misplaced.AddRange(Built().Matches(code).Select(m => m.Groups[1].Value).Where(screens.Contains).Distinct()
                .Select(type => $"{Path.GetFileName(file)} builds {type}"));
        }
        Assert.True(misplaced.Count == 0, string.Join(Environment.NewLine, misplaced));
    }

    /// <summary>Every game source file, its room (the top folder, or Match and its sub-folder) and the rooms it names.</summary>
    private static IEnumerable<(string File, string Room, HashSet<string> Named)> GameFiles()
    {
        string root = GameSource();
        foreach (string path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string file = Path.GetRelativePath(root, path);
            string[] folders = Path.GetDirectoryName(file)!.Split(Path.DirectorySeparatorChar);
            if (folders[0] is "bin" or "obj")
            {
                continue;
            }
            string room = folders[0] == "Match" && folders.Length > 1 ? $"Match.{folders[1]}" : folders[0];
            string code = Code(File.ReadAllText(path));
            var named = new HashSet<string>();
            foreach (System.Text.RegularExpressions.Match m in RoomName().Matches(code))
            {
                string top = m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value;
                named.Add(top);
                if (m.Groups[3].Success)
                {
                    named.Add($"{top}.{m.Groups[3].Value}");
                }
            }
            named.Remove(room);
            named.Remove(room.Split('.')[0]);
            yield return (file, room, named);
        }
    }

    /// <summary>The source without its comments and the text of its strings.</summary>
    private static string Code(string source) => Literal().Replace(Comment().Replace(source, " "), "\"\"");

    private static HashSet<string> StringLiterals(string source) =>
        [.. Literal().Matches(Comment().Replace(source, " ")).Select(m => m.Value.Trim('$', '@', '"'))];

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"[$@]*""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"(?:(?<=Fistline\.Game\.)(Ads|Combat|Content|Match|Menus|Session|Shell|Unused)\b|(?<![\w.])(Ads|Combat|Content|Match|Menus|Session|Shell|Unused)(?=\.[A-Z]))(?:\.([A-Z]\w*))?")]
    private static partial Regex RoomName();

    [GeneratedRegex(@"(?:\bnew\s+|AddComponent<)([A-Z]\w*)")]
    private static partial Regex Built();
}
