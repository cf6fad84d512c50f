using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Fistline.Engine.Messaging;

/// <summary>
/// Finds a type's methods by name once and keeps compiled callers, so calls by name (delayed calls,
/// messages) cost a dictionary look-up and no reflection after the first time. The callers take the
/// receiver as a <typeparamref name="TTarget"/> (to the engine, a component). Shared by every world,
/// hence thread-safe.
/// </summary>
internal static class MethodCache<TTarget>
    where TTarget : class
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), Action<TTarget>?> _parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), Delegate?> _withArgument = new();

    /// <summary>The caller of a parameterless method, or null when the type has none of that name.</summary>
    public static Action<TTarget>? Parameterless(Type type, string name) =>
        _parameterless.GetOrAdd((type, name), static key => BuildParameterless(key.Item1, key.Item2));

    /// <summary>
    /// The caller of a method taking one argument of <typeparamref name="TArg"/>; a parameterless
    /// method of that name also receives the message and ignores the argument. Null when neither exists.
    /// </summary>
    public static Action<TTarget, TArg>? WithArgument<TArg>(Type type, string name) =>
        (Action<TTarget, TArg>?)_withArgument.GetOrAdd((type, name, typeof(TArg)), static key => BuildWithArgument<TArg>(key.Item1, key.Item2));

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

    private static Action<TTarget>? BuildParameterless(Type type, string name)
    {
        MethodInfo? method = Find(type, name, p => p.Length == 0);
        if (method is null)
        {
            return null;
        }
        ParameterExpression receiver = Expression.Parameter(typeof(TTarget));
        return Expression.Lambda<Action<TTarget>>(Expression.Call(Expression.Convert(receiver, type), method), receiver).Compile();
    }

    private static Action<TTarget, TArg>? BuildWithArgument<TArg>(Type type, string name)
    {
        ParameterExpression receiver = Expression.Parameter(typeof(TTarget));
        ParameterExpression argument = Expression.Parameter(typeof(TArg));
        MethodInfo? method = Find(type, name, p => p.Length == 1 && Accepts(p[0].ParameterType, typeof(TArg)));
        if (method is not null)
        {
            Expression passed = method.GetParameters()[0].ParameterType == typeof(TArg)
                ? argument
                : Expression.Convert(argument, method.GetParameters()[0].ParameterType);
            return Expression.Lambda<Action<TTarget, TArg>>(
                Expression.Call(Expression.Convert(receiver, type), method, passed), receiver, argument).Compile();
        }
        method = Find(type, name, p => p.Length == 0);
        return method is null
            ? null
            : Expression.Lambda<Action<TTarget, TArg>>(Expression.Call(Expression.Convert(receiver, type), method), receiver, argument).Compile();
    }

    private static bool Accepts(Type parameter, Type argument) =>
        parameter.IsAssignableFrom(argument) ||
        (IsNumeric(parameter) && IsNumeric(argument));

    private static bool IsNumeric(Type t) => t == typeof(int) || t == typeof(float) || t == typeof(double);

    /// <summary>The parameterless method returning a <typeparamref name="TResult"/> (a sequence, to start one by name).</summary>
    public static MethodInfo? ParameterlessReturning<TResult>(Type type, string name) =>
        Find(type, name, p => p.Length == 0) is { } m && typeof(TResult).IsAssignableFrom(m.ReturnType) ? m : null;
}
