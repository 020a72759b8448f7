/*
 * Invokes a callback through a null-conditional call, so a null one does nothing and callers need
 * no check; the overloads take from zero to three arguments.
 */
namespace Halyn;

/// <summary>Calls a callback that may be empty.</summary>
public static class ActionExtensions
{
    public static void Call(this Action? action) => action?.Invoke();

    public static void Call<T>(this Action<T>? action, T argument) => action?.Invoke(argument);

    public static void Call<T1, T2>(this Action<T1, T2>? action, T1 first, T2 second) => action?.Invoke(first, second);

    public static void Call<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 first, T2 second, T3 third) =>
        action?.Invoke(first, second, third);
}
