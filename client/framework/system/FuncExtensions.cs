/*
 * Lets a caller invoke a delegate without testing it for null first: each overload makes that test
 * and otherwise passes its arguments straight on. A default answer, such as 0 for an int, may
 * therefore also be a real result.
 */
namespace Halyn;

/// <summary>Calls a function that may be empty, which then answers its type's default.</summary>
public static class FuncExtensions
{
    public static TResult? Call<TResult>(this Func<TResult>? function) => function is null ? default : function();

    public static TResult? Call<T, TResult>(this Func<T, TResult>? function, T argument) =>
        function is null ? default : function(argument);

    public static TResult? Call<T1, T2, TResult>(this Func<T1, T2, TResult>? function, T1 first, T2 second) =>
        function is null ? default : function(first, second);

    public static TResult? Call<T1, T2, T3, TResult>(
        this Func<T1, T2, T3, TResult>? function,
        T1 first,
        T2 second,
        T3 third
    ) => function is null ? default : function(first, second, third);
}
