using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Scenarios;

/// <summary>
/// A second copy of the engine and the game, with static state of its own. A lambda is carried into it by running its
/// twin from that copy of this assembly, so only values of shared types (texts, numbers, wire records), enums and
/// structs made of such values (the engine's vectors among them) may be captured or returned.
/// </summary>
internal sealed class IsolatedWorld() : AssemblyLoadContext("player")
{
    private static readonly string[] s_isolated =
    [
        "Engine.Core",
        "Engine.Desktop",
        "Halyn",
        "Quillo",
        "R3",
        "Scenario.Tests",
        "Tessaly",
        "Tessaly.Services",
        "Volturn",
    ];

    public T Run<T>([InGame] Func<T> function) => (T)Invoke(function)!;

    public void Run([InGame] Action action) => Invoke(action);

    protected override Assembly? Load(AssemblyName name) =>
        s_isolated.Contains(name.Name)
            ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, $"{name.Name}.dll"))
            : null;

    private object? Invoke(Delegate lambda)
    {
        var method = Twin(lambda.Method.DeclaringType!).Module.ResolveMethod(lambda.Method.MetadataToken)!;
        // A generic method given as a method group resolves to its definition, to be made again of the twin types.
        if (lambda.Method.IsGenericMethod)
            method = ((MethodInfo)method).MakeGenericMethod([.. lambda.Method.GetGenericArguments().Select(Twin)]);
        var result = method.Invoke(
            Carry(lambda.Target, Twin, isBack: false),
            BindingFlags.DoNotWrapExceptions,
            null,
            null,
            null
        );
        // Any other object of the world's types comes back as it is, for the cast to refuse it.
        return result is Enum or ValueType ? Carry(result, Home, isBack: true) : result;
    }

    private Type Twin(Type type) => Map(type, this);

    private static Type Home(Type type) => Map(type, Default);

    private static Type Map(Type type, AssemblyLoadContext into) =>
        type.IsConstructedGenericType
            ? Map(type.GetGenericTypeDefinition(), into)
                .MakeGenericType([.. type.GenericTypeArguments.Select(part => Map(part, into))])
            : into.LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!;

    /// <summary>
    /// The value as the world it goes to knows it: enums, structs such as the engine's vectors, and closures are
    /// rebuilt of that world's types; null for an object of the test that has no meaning there. Coming back, an object
    /// of the world within an answer is refused as the cast refuses one answered alone, rather than read as null.
    /// </summary>
    private static object? Carry(object? value, Func<Type, Type> map, bool isBack)
    {
        if (value is null)
            return null;
        var type = value.GetType();
        if (value is not Delegate && !IsOfWorld(type))
            return value;
        if (type.IsEnum)
            return Enum.Parse(map(type), value.ToString()!);
        if (value is not Delegate && (type.IsValueType || type.IsDefined(typeof(CompilerGeneratedAttribute))))
            return CarryFields(value, map, isBack);
        return isBack
            ? throw new InvalidCastException($"An answer from the player's game holds its {type}, which cannot cross.")
            : null;
    }

    private static bool IsOfWorld(Type type) =>
        type.GenericTypeArguments.Append(type).Any(part => s_isolated.Contains(part.Assembly.GetName().Name));

    private static object CarryFields(object value, Func<Type, Type> map, bool isBack)
    {
        const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var copy = RuntimeHelpers.GetUninitializedObject(map(value.GetType()));
        foreach (var field in value.GetType().GetFields(Fields))
            copy.GetType().GetField(field.Name, Fields)!.SetValue(copy, Carry(field.GetValue(value), map, isBack));
        return copy;
    }
}

/// <summary>
/// Marks a parameter whose lambda runs inside a player's game, on a copy of its closure: the analysers refuse such a
/// lambda that writes a local it captures, as the write would stay in the copy.
/// </summary>
[AttributeUsage(AttributeTargets.Parameter)]
internal sealed class InGameAttribute : Attribute;
