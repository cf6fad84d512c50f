using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Fistline.Engine.Tests;

/// <summary>
/// The engine's folders are its namespaces, in layers that import one way. A file names another folder
/// by a using of its namespace or by a name qualified with it, in full or from the enclosing
/// <c>Fistline.Engine</c> (<c>UI.Canvas</c>): C# reaches another namespace's types no other way, and the
/// engine's build refuses a using its file does not need, so what these rules read is what each file uses.
/// The world, at the root, owns a system of every folder and is handed to each: the one hub, outside the layers.
/// </summary>
public sealed class EngineLayoutTests
{
    // Bottom to top. The systems order themselves among each other by naming one way only.
    private static readonly string[] _base = ["Core", "Messaging", "Timing"];
    private static readonly string[] _host = ["Input", "Platform", "Storage"];
    private static readonly string[] _objectModel = ["Objects"];
    private static readonly string[] _systems = ["Animation", "Audio", "Physics", "Rendering", "Resources", "Scenes", "UI"];

    private static readonly Dictionary<string, Func<EngineSource, IEnumerable<string>>> _rules = new()
    {
        ["each file declares the namespace of its folder"] = source => source.Files
            .Where(f => f.Declared != Namespace(f.Folder))
            .Select(f => $"{f.Path} declares {f.Declared} (should be {Namespace(f.Folder)})"),
        ["the root holds only the world and what its members take or give"] = _ => StrayRootTypes(),
        ["every folder sits in a layer"] = source => source.Folders.Except([.. _base, .. _host, .. _objectModel, .. _systems]),
        ["no two folders name each other, nor round a longer circle"] = source => source.Cycles(),
        ["the base names no other folder"] = source => source.NamingOutside(_base, []),
        ["the host names only the base and the host"] = source => source.NamingOutside(_host, [.. _base, .. _host]),
        ["the objects name only the base"] = source => source.NamingOutside(_objectModel, _base),
        ["physics, audio and animation never name the UI"] = source => source.Naming(["Physics", "Audio", "Animation"], "UI"),
    };

    public static TheoryData<string> RuleNames => [.. _rules.Keys];

    [Theory]
    [MemberData(nameof(RuleNames))]
    public void Engine_folders_import_one_way(string rule)
    {
        string[] broken = [.. _rules[rule](EngineSource.Read(EngineFolder()))];
        Assert.True(broken.Length == 0, $"{rule}:{Environment.NewLine}{string.Join(Environment.NewLine, broken)}");
    }

    private static string Namespace(string folder) => folder.Length == 0 ? "Fistline.Engine" : "Fistline.Engine." + folder;

    // Anything else at the root would be seen from every folder without a using, outside every rule.
    private static IEnumerable<string> StrayRootTypes()
    {
        Type world = typeof(World);
        var taken = new HashSet<Type>();
        foreach (MemberInfo member in world.GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
        {
            IEnumerable<Type> types = member switch
            {
                MethodBase method => method.GetParameters().Select(p => p.ParameterType).Append(method is MethodInfo m ? m.ReturnType : typeof(void)),
                PropertyInfo property => [property.PropertyType],
                EventInfo e => [e.EventHandlerType!],
                FieldInfo field => [field.FieldType],
                _ => [],
            };
            foreach (Type type in types)
            {
                AddWithParts(type, taken);
            }
        }
        return world.Assembly.GetTypes()
            .Where(t => t.Namespace == Namespace("") && !t.IsNested && t != world && !taken.Contains(t)
                && !t.IsDefined(typeof(CompilerGeneratedAttribute), false))
            .Select(t => $"{t.Name} sits at the root");
    }

    private static void AddWithParts(Type type, HashSet<Type> into)
    {
        if (!into.Add(type))
        {
            return;
        }
        if (type.HasElementType)
        {
            AddWithParts(type.GetElementType()!, into);
        }
        foreach (Type argument in type.IsGenericType ? type.GetGenericArguments() : [])
        {
            AddWithParts(argument, into);
        }
    }

    private static string EngineFolder([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "src", "Fistline.Engine"));
}
