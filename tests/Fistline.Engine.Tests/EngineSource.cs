/*
 * Finds which engine folders name which others by matching patterns in the source text. Read walks
 * the tree once and makes a SourceFile for each file, using the compiled assembly to tell folder
 * names from other words. The query methods then work on that list alone and return one readable
 * line per finding, so an empty result means the rule holds.
 */
using System.Text.RegularExpressions;

namespace Fistline.Engine.Tests;

/// <summary>One engine file: its folder (empty at the root), the namespace it declares and the other folders it names.</summary>
internal sealed record SourceFile(string Path, string Folder, string Declared, IReadOnlySet<string> Named);

/// <summary>The engine's source files, read for which folders each one names.</summary>
internal sealed partial class EngineSource
{
    private EngineSource(List<SourceFile> files)
    {
        Files = files;
        // Root files have an empty folder name and are left out, so the root is never a step in a
        // circle.
        Folders = [.. files.Select(f => f.Folder).Where(f => f.Length > 0).Distinct().Order(StringComparer.Ordinal)];
    }

    public IReadOnlyList<SourceFile> Files { get; }

    public IReadOnlyList<string> Folders { get; }

    public static EngineSource Read(string root)
    {
        // The compiled engine tells `UI.Canvas`, a name qualified from the enclosing namespace, from a member called UI.
        Dictionary<string, HashSet<string>> typesByFolder = typeof(World).Assembly.GetTypes()
            .Where(t => !t.IsNested && t.Namespace is { } ns && ns.StartsWith("Fistline.Engine.", StringComparison.Ordinal))
            .GroupBy(t => t.Namespace!["Fistline.Engine.".Length..])
            .ToDictionary(g => g.Key, g => g.Select(t => t.Name.Split('`')[0]).ToHashSet());
        var files = new List<SourceFile>();
        foreach (string path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, path);
            // The test includes the separator, so only the top-level bin and obj folders are
            // skipped, not a folder whose name merely starts that way.
            if (relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                || relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                continue;
            }
            // Matches the namespace form: a file in UI gives "UI", one in a subfolder a dotted
            // name, and one at the root an empty string.
            string folder = (Path.GetDirectoryName(relative) ?? "").Replace(Path.DirectorySeparatorChar, '.');
            string text = File.ReadAllText(path);
            // Without this, a file declaring another folder's namespace would count as naming that
            // folder.
            string code = NamespaceLine().Replace(text, "");
            var named = new SortedSet<string>(StringComparer.Ordinal);
            // The lookup drops words that are no folder, such as a root type written with its full
            // name.
            named.UnionWith(Qualified().Matches(code).Select(m => m.Groups[1].Value).Where(typesByFolder.ContainsKey));
            // The second word must be a type of the folder named by the first, so a member called
            // UI followed by one of its own members does not count. Generic types are compared
            // without their arity suffix.
            named.UnionWith(FromEnclosing().Matches(code)
                .Where(m => typesByFolder.TryGetValue(m.Groups[1].Value, out HashSet<string>? types) && types.Contains(m.Groups[2].Value))
                .Select(m => m.Groups[1].Value));
            named.Remove(folder);
            // No declaration gives an empty string and several give a joined list, so neither
            // passes for a single folder's namespace.
            string declared = string.Join(", ", NamespaceLine().Matches(text).Select(m => m.Groups[1].Value));
            files.Add(new SourceFile(relative, folder, declared, named));
        }
        return new EngineSource(files);
    }

    /// <summary>Each folder that a file of <paramref name="folders"/> names, other than <paramref name="allowed"/>.</summary>
    public IEnumerable<string> NamingOutside(string[] folders, string[] allowed) =>
        from file in Files
        where folders.Contains(file.Folder)
        from other in file.Named
        where !allowed.Contains(other)
        select $"{file.Path} names {other}";

    public IEnumerable<string> Naming(string[] folders, string forbidden) =>
        from file in Files
        where folders.Contains(file.Folder) && file.Named.Contains(forbidden)
        select $"{file.Path} names {forbidden}";

    /// <summary>Every circle of folders naming each other, written with a file that names the next folder at each step.</summary>
    public IEnumerable<string> Cycles()
    {
        // Maps each folder to the folders it names, each with the first file found naming it,
        // which serves as the evidence in the output.
        Dictionary<string, Dictionary<string, string>> edges = Folders.ToDictionary(f => f, f => Files
            .Where(file => file.Folder == f)
            .SelectMany(file => file.Named.Select(other => (other, file.Path)))
            .GroupBy(e => e.other)
            .ToDictionary(g => g.Key, g => g.First().Path));
        var found = new SortedSet<string>(StringComparer.Ordinal);
        var path = new List<string>();
        var done = new HashSet<string>();
        // Walks depth first, with path holding the chain from the starting folder. If Audio names
        // UI and UI names Audio, the second visit to Audio finds it at index 0 and reports Audio
        // -> UI -> Audio, with a file at each step.
        void Visit(string folder)
        {
            int at = path.IndexOf(folder);
            if (at >= 0)
            {
                string[] circle = [.. path[at..], folder];
                found.Add(string.Join(" -> ", circle.Zip(circle.Skip(1), (a, b) => $"{a} ({edges[a][b]})")) + $" -> {folder}");
                return;
            }
            // This must come after the path check: a folder on the path is already in done, and
            // testing that first would hide the circle.
            if (!done.Add(folder))
            {
                return;
            }
            path.Add(folder);
            // A named namespace may have no folder of its own, and then it has no edges to follow.
            foreach (string next in edges.GetValueOrDefault(folder, []).Keys)
            {
                Visit(next);
            }
            path.RemoveAt(path.Count - 1);
        }
        foreach (string folder in Folders)
        {
            Visit(folder);
        }
        return found;
    }

    [GeneratedRegex(@"^namespace ([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"\bFistline\.Engine\.(\w+)")]
    private static partial Regex Qualified();

    /// <summary>
    /// The lookbehind refuses a word that follows a dot, so the UI in `screen.UI.Canvas` is not
    /// read as a folder.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])(\w+)\.(\w+)")]
    private static partial Regex FromEnclosing();
}
