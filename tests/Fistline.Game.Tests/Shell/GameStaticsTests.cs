/*
 * Finds the game's changeable static fields by reflection and proves that GameStatics.Reset
 * restores them. The test resets once for a baseline, takes a Snapshot of each field, changes each
 * with Dirty, resets again and compares. MutableStatics chooses the fields, with Closings
 * supplying the closed forms of generic types. Snapshot and Dirty must agree on what counts as a
 * change, or a field fails the check made between the two resets.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Fistline.Game.Shell;

namespace Fistline.Game.Tests.Shell;

/// <summary>
/// Every piece of the game's class-wide state must go back to its start when a world is reset, or
/// one run (or test) leaks into the next. Found by reflection, so a new static field is checked the
/// day it is written.
/// </summary>
[Collection(GameStateCollection.Name)]
public class GameStaticsTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void A_world_reset_restores_every_mutable_static_field_of_the_game()
    {
        FieldInfo[] fields = MutableStatics().ToArray();
        // These three guard the search itself, because an empty list would pass the rest of the
        // test; the third shows that closed generic types are reached.
        Assert.Contains(fields, f => f.Name == "_onHealthChange");
        Assert.Contains(fields, f => f.Name == "enemyList");
        Assert.Contains(fields, f => f.DeclaringType == typeof(Singleton<GameController>));

        // Earlier tests in the same process may have left values behind, so the baseline is taken
        // after a reset.
        GameStatics.Reset();
        var start = fields.ToDictionary(f => f, Snapshot);
        foreach (FieldInfo field in fields)
        {
            Dirty(field);
            // A field that Dirty failed to alter would look restored afterwards, so the change is
            // confirmed first.
            Assert.False(Equals(start[field], Snapshot(field)), $"{Name(field)} could not be changed by the test");
        }
        GameStatics.Reset();

        string[] kept = [.. fields.Where(f => !Equals(start[f], Snapshot(f))).Select(Name)];
        Assert.True(kept.Length == 0, "not reset: " + string.Join(", ", kept));
    }

    private static IEnumerable<FieldInfo> MutableStatics()
    {
        foreach (Type type in typeof(GameStatics).Assembly.GetTypes())
        {
            if (IsCompilerMade(type))
            {
                continue;
            }
            foreach (Type closed in Closings(type))
            {
                foreach (FieldInfo field in closed.GetFields(Statics))
                {
                    // Constants cannot change. A read-only field matters only if what it holds can
                    // grow, as a list can.
                    if (!field.IsLiteral && (!field.IsInitOnly || IsGrowable(field.FieldType)))
                    {
                        yield return field;
                    }
                }
            }
        }
    }

    /// <summary>A generic type's static fields exist once per closing: close it over every game type that derives from it.</summary>
    private static IEnumerable<Type> Closings(Type type)
    {
        if (!type.IsGenericTypeDefinition)
        {
            yield return type;
            yield break;
        }
        foreach (Type t in type.Assembly.GetTypes())
        {
            // Looks at the direct base type: a class deriving from Singleton<GameController>
            // yields exactly that closing.
            if (t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == type)
            {
                yield return b;
            }
        }
    }

    /// <summary>
    /// Asks the enclosing types as well, since a type nested in a generated one need not carry the
    /// attribute itself.
    /// </summary>
    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || (type.DeclaringType is { } outer && IsCompilerMade(outer));

    /// <summary>
    /// Arrays implement ICollection too but have a fixed length, so counting their elements would
    /// show no change.
    /// </summary>
    private static bool IsGrowable(Type type) => !type.IsArray && (typeof(ICollection).IsAssignableFrom(type) || IsSubscribers(type));

    /// <summary>An event's list of handlers, kept in a read-only field like a collection.</summary>
    private static bool IsSubscribers(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Fistline.Engine.Subscribers<>);

    /// <summary>
    /// Collections and handler lists are recorded by their count, because the same object compared
    /// with itself stays equal whatever is added: an empty list reads 0, then 1 after Dirty. Other
    /// fields are recorded by value or reference.
    /// </summary>
    private static object? Snapshot(FieldInfo field)
    {
        object? value = field.GetValue(null);
        return value switch
        {
            ICollection collection when IsGrowable(field.FieldType) => collection.Count,
            not null when IsSubscribers(field.FieldType) => field.FieldType.GetProperty("Count")!.GetValue(value),
            _ => value,
        };
    }

    /// <summary>Gives the field a value no fresh game starts with.</summary>
    private static void Dirty(FieldInfo field)
    {
        Type type = field.FieldType;
        object? value = field.GetValue(null);
        // Must come before the IsGrowable test, which also accepts handler lists; these take a
        // delegate through their own Add method, not a null through IList.
        if (IsSubscribers(type))
        {
            type.GetMethod("Add")!.Invoke(value, [NoOp(type.GetGenericArguments()[0])]);
            return;
        }
        if (IsGrowable(type))
        {
            ((IList)value!).Add(null);
            return;
        }
        // The order of the arms matters: a delegate type is also a class, so its arm stands before
        // the one for classes. An empty class field gets an object whose constructor never ran,
        // which is enough to be not null, and a filled one is set to null.
        field.SetValue(null, value switch
        {
            bool b => !b,
            int i => i + 1,
            float f => f + 1f,
            Enum e => Enum.ToObject(type, Convert.ToInt32(e, null) + 1),
            null when typeof(Delegate).IsAssignableFrom(type) => NoOp(type),
            null when type.IsClass && !type.IsAbstract => RuntimeHelpers.GetUninitializedObject(type),
            not null when !type.IsValueType => null,
            _ => throw new InvalidOperationException($"{Name(field)}: this test cannot yet change a {type.Name}; teach it how"),
        });
    }

    /// <summary>
    /// Builds a delegate of whatever signature the type asks for, ignoring its arguments and
    /// returning the default value, or nothing for void.
    /// </summary>
    private static Delegate NoOp(Type delegateType)
    {
        MethodInfo invoke = delegateType.GetMethod("Invoke")!;
        ParameterExpression[] parameters = [.. invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType))];
        return Expression.Lambda(delegateType, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    private static string Name(FieldInfo field) => $"{field.DeclaringType!.Name}.{field.Name}";
}
