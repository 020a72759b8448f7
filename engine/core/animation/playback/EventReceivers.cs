using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Animation;

/// <summary>Finds and calls the methods that animation events name.</summary>
public static class EventReceivers
{
    private const BindingFlags OwnMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<
        (Type Type, string Method, string? Argument),
        Action<Component>?
    > s_calls = new();

    /// <summary>Whether a component of the object has a method of this name that takes the argument.</summary>
    public static bool Exist(SceneObject target, string method, string? argument)
    {
        foreach (var component in target.Components)
        {
            if (FindCall(component, method, argument) != null)
                return true;
        }

        return false;
    }

    internal static void Send(SceneObject target, string method, string? argument)
    {
        using var receivers = new ScratchList<Component>();
        target.CollectComponents(receivers.Items);
        var isReceived = false;
        foreach (var receiver in receivers.Items)
        {
            if (receiver == null || FindCall(receiver, method, argument) is not { } call)
                continue;

            isReceived = true;
            Guard.Run(receiver, call);
        }

        if (!isReceived)
            Log.Warning($"No component of {target.Name} receives the event {method}({argument}).");
    }

    private static Action<Component>? FindCall(Component receiver, string method, string? argument) =>
        s_calls.GetOrAdd((receiver.GetType(), method, argument), static key =>
            Compile(key.Type, key.Method, key.Argument)
        );

    private static Action<Component>? Compile(Type? type, string name, string? argument)
    {
        if (type == null)
            return null;

        foreach (var method in type.GetMember(name, MemberTypes.Method, OwnMethods).Cast<MethodInfo>())
        {
            if (BindArguments(method.GetParameters(), argument) is not { } arguments)
                continue;

            var component = Expression.Parameter(typeof(Component));
            var call = Expression.Call(Expression.Convert(component, type), method, arguments);
            return Expression.Lambda<Action<Component>>(call, component).Compile();
        }

        return Compile(type.BaseType, name, argument);
    }

    private static Expression[]? BindArguments(ParameterInfo[] parameters, string? argument)
    {
        if (argument == null)
            return parameters.Length == 0 ? [] : null;
        if (parameters is [var parameter] && Parse(argument, parameter.ParameterType) is { } value)
            return [Expression.Constant(value, parameter.ParameterType)];

        return null;
    }

    private static object? Parse(string text, Type type)
    {
        if (type == typeof(string))
            return text;
        if (type == typeof(int) && int.TryParse(text, CultureInfo.InvariantCulture, out var whole))
            return whole;
        if (type == typeof(float) && float.TryParse(text, CultureInfo.InvariantCulture, out var number))
            return number;
        if (type == typeof(bool) && bool.TryParse(text, out var flag))
            return flag;

        return type.IsEnum && Enum.TryParse(type, text, out var member) ? member : null;
    }
}
