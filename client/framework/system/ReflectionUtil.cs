/*
 * Reads, writes and calls members that are known only by name, through reflection on the type
 * argument T. The field methods look the field up directly, while properties and methods go
 * through FindProperty and FindMethod, which answer null when the signature does not match, so
 * that the call is skipped. Results pass through As on their way back to the caller. T decides
 * what can be found: a private member declared in a base class is not seen through a derived T, so
 * name the declaring class there.
 */
using System.Reflection;

namespace Halyn;

/// <summary>Reaches the members of an object's static type by name. A member that does not fit is passed over.</summary>
public static class ReflectionUtil
{
    public const BindingFlags PublicInstance = BindingFlags.Instance | BindingFlags.Public;
    public const BindingFlags NonPublicInstance = BindingFlags.Instance | BindingFlags.NonPublic;

    public static TResult? GetFieldDirect<T, TResult>(T instance, string fieldName, BindingFlags flags) =>
        As<TResult>(typeof(T).GetField(fieldName, flags)?.GetValue(instance));

    /// <summary>
    /// For a struct T the write lands in a boxed copy, and the caller's value stays as it was.
    /// </summary>
    public static void SetFieldDirect<T, TValue>(T instance, string fieldName, BindingFlags flags, TValue value) =>
        typeof(T).GetField(fieldName, flags)?.SetValue(instance, value);

    public static TResult? InvokeGetterPropertyDirect<T, TResult>(
        T instance,
        string propertyName,
        BindingFlags flags
    ) => As<TResult>(FindProperty<T, TResult>(propertyName, flags)?.GetMethod?.Invoke(instance, null));

    public static void InvokeSetterPropertyDirect<T, TValue>(
        T instance,
        string propertyName,
        BindingFlags flags,
        TValue value
    ) => FindProperty<T, TValue>(propertyName, flags)?.SetMethod?.Invoke(instance, [value]);

    /// <summary>
    /// The class constraint on TList means that the element goes into the very collection the field
    /// holds, not into a copy. A null field adds nothing.
    /// </summary>
    public static void AddElementToListDirect<T, TList, TElement>(
        T instance,
        string listName,
        BindingFlags flags,
        TElement value
    )
        where TList : class, ICollection<TElement> => GetFieldDirect<T, TList>(instance, listName, flags)?.Add(value);

    public static void InvokeMethodDirect<T>(
        T instance,
        string name,
        BindingFlags flags,
        object?[]? arguments,
        Type[]? types = null
    ) => FindMethod<T>(name, flags, arguments, types)?.Invoke(instance, arguments);

    public static TResult? InvokeMethodDirect<T, TResult>(
        T instance,
        string name,
        BindingFlags flags,
        object?[]? arguments,
        Type[]? types = null
    )
    {
        var method = FindMethod<T>(name, flags, arguments, types);
        // The return type must be exactly TResult. Otherwise the method is not even invoked, so
        // its side effects do not happen either: one that returns string, asked for as object,
        // does not run.
        return method?.ReturnType == typeof(TResult) ? As<TResult>(method.Invoke(instance, arguments)) : default;
    }

    /// <summary>Lists the properties of the object's run-time class, as in "A(1), B(x)".</summary>
    public static string ToStringFromProperties(object source, BindingFlags flags) =>
        string.Join(
            ", ",
            source
                .GetType()
                .GetProperties(flags)
                .Select(property =>
                    $"{property.Name}({(property.CanRead ? property.GetValue(source) : "not readable")})"
                )
        );

    /// <summary>
    /// The null test lets a value type answer its default, since unboxing null would throw.
    /// Unboxing needs the exact type: a boxed int cast to long throws.
    /// </summary>
    private static TResult? As<TResult>(object? value) => value is null ? default : (TResult)value;

    /// <summary>
    /// Types are compared for equality, so a property of a derived or base type counts as not
    /// found.
    /// </summary>
    private static PropertyInfo? FindProperty<T, TValue>(string name, BindingFlags flags) =>
        typeof(T).GetProperty(name, flags) is { } property && property.PropertyType == typeof(TValue) ? property : null;

    private static MethodInfo? FindMethod<T>(string name, BindingFlags flags, object?[]? arguments, Type[]? types)
    {
        // Without types the first method of that name is taken, where GetMethod by name alone
        // would throw on overloads. Pass types to choose among overloads, because the count check
        // below tests just the one picked here.
        var method = types is null
            ? Array.Find(typeof(T).GetMethods(flags), candidate => candidate.Name == name)
            : typeof(T).GetMethod(name, flags, types);
        // Null arguments count as none, so they fit a method without parameters.
        return method?.GetParameters().Length == (arguments?.Length ?? 0) ? method : null;
    }
}
