using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Fistline.Game.Session;

namespace Fistline.Game.Tests.Shell;

/// <summary>
/// The game's state belongs to a world: a class-wide field or event would leak from one run (or
/// test, or replay) into the next and tie two worlds together. Class-wide names of the game are
/// facades that forward to the current world. Found by reflection, so a new static field fails the
/// day it is written.
/// </summary>
public class ClassWideStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void The_game_keeps_no_mutable_static_field_or_static_event()
    {
        string[] found = [.. MutableStatics(typeof(GameSession).Assembly.GetTypes()).Select(Name)];

        Assert.True(found.Length == 0, "class-wide state outside the world: " + string.Join(", ", found));
    }

    [Fact]
    public void The_search_finds_fields_events_growing_lists_tables_beside_worlds_and_generic_singletons()
    {
        string[] found = [.. MutableStatics([typeof(Leaky), typeof(LeakyBase<>), typeof(LeakyChild)]).Select(Name)];

        Assert.Equal(["Leaky.Count", "Leaky.Changed", "Leaky.Seen", "Leaky.Kept", "LeakyBase`1._instance"], found);
    }

    private static IEnumerable<FieldInfo> MutableStatics(IEnumerable<Type> types)
    {
        foreach (Type type in types)
        {
            if (IsCompilerMade(type))
            {
                continue;
            }
            foreach (Type closed in Closings(type))
            {
                foreach (FieldInfo field in closed.GetFields(Statics))
                {
                    if (!field.IsLiteral && (!field.IsInitOnly || IsGrowable(field.FieldType)))
                    {
                        yield return field;
                    }
                }
            }
        }
    }

    /// <summary>A generic type's static fields exist once per closing: close it over every type of its assembly that derives from it.</summary>
    private static IEnumerable<Type> Closings(Type type)
    {
        if (!type.IsGenericTypeDefinition)
        {
            yield return type;
            yield break;
        }
        foreach (Type t in type.Assembly.GetTypes())
        {
            if (t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == type)
            {
                yield return b;
            }
        }
    }

    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || (type.DeclaringType is { } outer && IsCompilerMade(outer));

    /// <summary>
    /// A read-only field still holds changing state when it holds a list that grows, an event's
    /// handlers or a table kept beside each world; a table (an array) is data.
    /// </summary>
    private static bool IsGrowable(Type type) =>
        !type.IsArray && (typeof(ICollection).IsAssignableFrom(type)
            || (type.IsGenericType && type.GetGenericTypeDefinition() is var open
                && (open == typeof(Fistline.Engine.Messaging.Subscribers<>) || open == typeof(ConditionalWeakTable<,>))));

    private static string Name(FieldInfo field) => $"{field.DeclaringType!.Name}.{field.Name}";

#pragma warning disable CS0067, CS0169, CA2211, IDE0044
    private static class Leaky
    {
        public static int Count;
        public static event Action? Changed;
        public static readonly List<int> Seen = [];
        public static readonly ConditionalWeakTable<object, object> Kept = [];
        public static readonly int[] Table = [1, 2];
        public static int Facade { get => Count; set => Count = value; }
    }

    private class LeakyBase<T>
    {
        private static T? _instance;
    }

    private sealed class LeakyChild : LeakyBase<LeakyChild>;
#pragma warning restore CS0067, CS0169, CA2211, IDE0044
}
