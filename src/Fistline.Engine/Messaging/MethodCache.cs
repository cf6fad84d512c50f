using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Fistline.Engine.Objects;
using Fistline.Engine.Timing;

namespace Fistline.Engine.Messaging;

/// <summary>
/// Finds a component type's methods by name once and keeps compiled callers, so calls by name
/// (delayed calls, messages) cost a dictionary look-up and no reflection after the first time.
/// Shared by every world, hence thread-safe.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> _parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), Delegate?> _withArgument = new();

    /// <summary>The caller of a parameterless method, or null when the type has none of that name.</summary>
    public static Action<Component>? Parameterless(Type type, string name) =>
        _parameterless.GetOrAdd((type, name), static key => BuildParameterless(key.Item1, key.Item2));

    /// <summary>
    /// The caller of a method taking one argument of <typeparamref name="TArg"/>; a parameterless
    /// method of that name also receives the message and ignores the argument. Null when neither exists.
    /// </summary>
    public static Action<Component, TArg>? WithArgument<TArg>(Type type, string name) =>
        (Action<Component, TArg>?)_withArgument.GetOrAdd((type, name, typeof(TArg)), static key => BuildWithArgument<TArg>(key.Item1, key.Item2));

    private static MethodInfo? Find(Type type, string name, Func<ParameterInfo[], bool> fits)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(InstanceMethods | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && !m.IsGenericMethodDefinition && fits(m.GetParameters()))
                {
                    return m;
                }
            }
        }
        return null;
    }

    private static Action<Component>? BuildParameterless(Type type, string name)
    {
        MethodInfo? method = Find(type, name, p => p.Length == 0);
        if (method is null)
        {
            return null;
        }
        ParameterExpression component = Expression.Parameter(typeof(Component));
        return Expression.Lambda<Action<Component>>(Expression.Call(Expression.Convert(component, type), method), component).Compile();
    }

    private static Action<Component, TArg>? BuildWithArgument<TArg>(Type type, string name)
    {
        ParameterExpression component = Expression.Parameter(typeof(Component));
        ParameterExpression argument = Expression.Parameter(typeof(TArg));
        MethodInfo? method = Find(type, name, p => p.Length == 1 && Accepts(p[0].ParameterType, typeof(TArg)));
        if (method is not null)
        {
            Expression passed = method.GetParameters()[0].ParameterType == typeof(TArg)
                ? argument
                : Expression.Convert(argument, method.GetParameters()[0].ParameterType);
            return Expression.Lambda<Action<Component, TArg>>(
                Expression.Call(Expression.Convert(component, type), method, passed), component, argument).Compile();
        }
        method = Find(type, name, p => p.Length == 0);
        return method is null
            ? null
            : Expression.Lambda<Action<Component, TArg>>(Expression.Call(Expression.Convert(component, type), method), component, argument).Compile();
    }

    private static bool Accepts(Type parameter, Type argument) =>
        parameter.IsAssignableFrom(argument) ||
        (IsNumeric(parameter) && IsNumeric(argument));

    private static bool IsNumeric(Type t) => t == typeof(int) || t == typeof(float) || t == typeof(double);

    /// <summary>The parameterless method returning a sequence, for starting sequences by name.</summary>
    public static MethodInfo? SequenceMethod(Type type, string name) =>
        Find(type, name, p => p.Length == 0) is { } m && typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType) ? m : null;
}
